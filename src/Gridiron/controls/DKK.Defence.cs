using System.Numerics;
using Gridiron.Match;
using Gridiron.Platform;
using Gridiron.Play;
using Gridiron.Team;

namespace Gridiron.Controls;

// A person's defence, an option on top of the rules' own: before a pass or run play the call strip,
// after the snap one defender of theirs to steer, switch, tackle with or dive at a pass. Everything
// else the defence does, and every end of a down, stays the rules'. Without the option the person
// may fast-forward while the computer has the ball.
public sealed partial class DKK
{
    /// <summary>Whether this side's person plays its defence; from the match settings, read at layout.</summary>
    public bool PersonDefends;

    /// <summary>The call strip, its countdown, and the defender's buttons; scene data.</summary>
    public UiElement? CallStrip;
    public UiLabel? CallCountdown;
    public UiButton? TackleB, SwitchB, KnockB, FastB;

    /// <summary>A tap target over each of this side's players while a defender is taken; scene data.</summary>
    public readonly UiButton?[] DefenderTaps = new UiButton?[Roster.Size];

    /// <summary>The ring under the defender the person steers; scene data.</summary>
    public GameObject? Ring;

    /// <summary>The defender the person steers now; none outside a defended play.</summary>
    public PlaA? Defender { get; private set; }

    /// <summary>The call for the coming or current play.</summary>
    public DefenceCall Call { get; private set; }

    /// <summary>The call strip stays up this long (ticks, 4 s); then the rules' defence plays.</summary>
    public const int CallTicks = 4 * 60;

    /// <summary>How near the carrier must be for a tackle: the distance within which the rules' rusher tackles.</summary>
    public const float TackleReach = 2;

    /// <summary>How near a passed ball must come, across and up, for a dive to knock it down.</summary>
    public const float KnockReach = 2.2f, KnockHeight = 3.2f;

    /// <summary>The speed a fast-forward runs the game at.</summary>
    public const float FastSpeed = 4;

    int callTicks;
    bool called, applied;
    ManeMatch? listened;
    int fastQuarter;

    static readonly string[] Countdown = MakeCountdown();

    static string[] MakeCountdown()
    {
        var s = new string[CallTicks / 60 + 2];
        for (int i = 0; i < s.Length; i++)
            s[i] = "CALL THE DEFENCE · " + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + " s";
        return s;
    }

    /// <summary>A defended pass or run play is on and the rules have assigned the defence.</summary>
    public bool Defending => Defender != null;

    void Listen(ManeMatch m)
    {
        if (listened == m)
            return;
        listened = m;
        m.PlayEnded += _ => EndDefence();
    }

    // Every tick: the call strip before the snap, the buttons after it, the fast-forward.
    void DefenceStep(ManeMatch? m, bool running)
    {
        if (m == null || team == null)
            return;
        Listen(m);
        FastForwardStep(m, running);
        // Handed to the computer (AUTO-PLAY), the side plays its defence by the rules again.
        if (!PersonDefends || team.isAuto)
            return;
        bool calling = running && !team.isAtt && !m.PlayOpen && PlayKind.IsScrimmage(m.stepKick) && !called;
        if (calling && ++callTicks > CallTicks)
        {
            called = true;
            calling = false;
        }
        SetShown(CallStrip, calling);
        if (calling && CallCountdown != null)
            CallCountdown.Text = Countdown[Math.Clamp((CallTicks - callTicks) / 60 + 1, 0, Countdown.Length - 1)];
        bool on = running && Defender != null;
        SetShown(TackleB, on);
        SetShown(SwitchB, on);
        SetShown(KnockB, on);
        if (on)
            SetShown(Stick?.bgIm, true);
    }

    /// <summary>A call from the strip (or its key): it holds for the coming play.</summary>
    public void ChonDefence(int call)
    {
        if (!PersonDefends || CallStrip is not { Visible: true } || team == null || team.isAtt || called || (uint)call > (uint)DefenceCall.GoalLine)
            return;
        Call = (DefenceCall)call;
        called = true;
        SetShown(CallStrip, false);
    }

    // After the routines: the rules assign the defence a moment after the snap; the call and the
    // defender are taken on the first tick they have.
    void DefenceLate()
    {
        var m = Match;
        if (!PersonDefends || m == null || team?.tme == null || team.isAuto)
            return;
        if (!applied && m.PlayOpen && !team.isAtt && PlayKind.IsScrimmage(m.stepKick) && team.playee[Roster.Snapper] is { isXongLen: true })
        {
            applied = true;
            called = true;
            DefenceCalls.Apply(team, Call);
            Defender = NearestToBall(null);
            ShowStickForDefence();
        }
        if (Defender == null)
        {
            PlaceRing(null);
            HideTaps();
            return;
        }
        // A defender who went down is replaced by the one nearest the ball.
        if (!Defender.isXongLen && !Defender.IsInState("knock") && !Defender.IsInState("dive"))
            Defender = NearestToBall(null) ?? Defender;
        // Against the computer the camera keeps the person's man in view; with two people it stays
        // with the ball, which the other person is playing.
        if (team.tme.isAuto)
            team.Follow(Defender);
        PlaceRing(Defender);
        PlaceTaps();
    }

    void ShowStickForDefence()
    {
        ShowGroup();
        Hide(bgIm);
        Hide(runB2);
        Show(Stick?.bgIm);
        SetShown(TackleB, true);
        SetShown(SwitchB, true);
        SetShown(KnockB, true);
    }

    void EndDefence()
    {
        // The stick was the defender's: the down is over.
        if (Defender != null)
        {
            Hide(Stick?.bgIm);
            Stick?.Reset();
        }
        Defender = null;
        Call = DefenceCall.Base;
        called = applied = false;
        callTicks = 0;
        SetShown(TackleB, false);
        SetShown(SwitchB, false);
        SetShown(KnockB, false);
        PlaceRing(null);
        HideTaps();
    }

    /// <summary>Takes the defender nearest the ball; pressed again, the next nearest after the one taken.</summary>
    public void SwitchDefender()
    {
        if (Defender == null)
            return;
        var nearest = NearestToBall(null);
        Defender = nearest != Defender ? nearest : NearestToBall(Defender) ?? Defender;
    }

    /// <summary>Takes the defender in roster slot <paramref name="slot"/> (a tap on him).</summary>
    public void TakeDefender(int slot)
    {
        if (Defender == null || team == null || (uint)slot >= (uint)team.playee.Length)
            return;
        if (team.playee[slot] is { isXongLen: true } p)
            Defender = p;
    }

    // The defender in play nearest the ball, passing over one.
    PlaA? NearestToBall(PlaA? skip)
    {
        var ball = Match?.Ball;
        if (team == null || ball == null)
            return null;
        var at = ball.GameObject.Position;
        PlaA? best = null;
        float bestD = float.MaxValue;
        foreach (var p in team.playee)
        {
            if (p == null || p == skip || !p.isXongLen)
                continue;
            float d = Flat(p.Position - at);
            if (d < bestD)
            {
                bestD = d;
                best = p;
            }
        }
        return best;
    }

    static float Flat(Vector3 d) => MathF.Sqrt(d.X * d.X + d.Z * d.Z);

    /// <summary>The opponent holding the ball now, or none (the ball in the air or loose).</summary>
    PlaA? Carrier()
    {
        var other = team?.tme;
        if (other == null)
            return null;
        foreach (var p in other.playee)
            if (p != null && p.HoldsBall)
                return p;
        return null;
    }

    /// <summary>The rules' tackle by the person's defender, when the carrier is within reach.</summary>
    public void Tackle()
    {
        var d = Defender;
        var carrier = Carrier();
        if (d == null || !d.isXongLen || carrier == null)
            return;
        float dist = Flat(carrier.Position - d.Position);
        if (dist > TackleReach)
            return;
        d.Enemy = carrier;
        // As the rules' rusher chooses: standing close, diving at arm's length, lunging farther.
        d.TakeDown(dist < 0.5f ? 0 : dist < 1.5f ? 2 : 1);
    }

    /// <summary>A dive at a passed ball in reach knocks it to the grass, where the rules make it incomplete.</summary>
    public void KnockDown()
    {
        var d = Defender;
        var ball = Match?.Ball;
        if (d == null || !d.isXongLen || ball == null || ball.IsHeld || ball.batDGame <= 0)
            return;
        var at = ball.GameObject.Position;
        var rel = at - d.Position;
        if (Flat(rel) > KnockReach || rel.Y > KnockHeight)
            return;
        d.Face(at);
        d.PlayState("dive");
        d.isXongLen = false;
        var v = ball.Velocity;
        ball.SetVelocity(new Vector3(0.2f * v.X, -10, 0.2f * v.Z));
    }

    // ---- the fast-forward ----

    /// <summary>Runs the game at <see cref="FastSpeed"/> until this side has the ball again or the quarter ends.</summary>
    public void FastForward()
    {
        if (!CanFastForward(Match))
            return;
        fastQuarter = Match!.hiep;
        Game.FastForward = FastSpeed;
        // The key that started it must not be the key that stops it.
        skipKeyTick = true;
    }

    bool skipKeyTick;

    bool CanFastForward(ManeMatch? m) =>
        !PersonDefends && m != null && team is { isAtt: false, isAuto: false } && team.tme is { isAuto: true } && !m.isEnd && m.stepKick != PlayKind.KickOff;

    void FastForwardStep(ManeMatch m, bool running)
    {
        bool can = running && CanFastForward(m);
        SetShown(FastB, can && Game.FastForward == 1);
        if (Game.FastForward == 1)
            return;
        bool anyInput = Game.Input.AnyPressed || Game.Input.PointerEvents.Count > 0;
        if (skipKeyTick)
        {
            skipKeyTick = false;
            anyInput = false;
        }
        if (!can || anyInput || m.hiep != fastQuarter)
            Game.FastForward = 1;
    }

    // ---- the ring and the tap targets ----

    void PlaceRing(PlaA? p)
    {
        if (Ring == null)
            return;
        if (p == null)
        {
            if (Ring.ActiveSelf)
                Ring.SetActive(false);
            return;
        }
        if (!Ring.ActiveSelf)
            Ring.SetActive(true);
        var at = p.Position;
        Ring.Position = new Vector3(at.X, at.Y + 0.04f, at.Z);
    }

    void PlaceTaps()
    {
        for (int i = 0; i < DefenderTaps.Length; i++)
        {
            var tap = DefenderTaps[i];
            if (tap == null)
                continue;
            var p = team!.playee[i];
            bool shown = p != null && p != Defender && p.isXongLen && Place(tap, p.Position + new Vector3(0, 2.2f, 0));
            if (tap.Visible != shown)
                tap.Visible = shown;
        }
    }

    void HideTaps()
    {
        foreach (var tap in DefenderTaps)
            if (tap is { Visible: true })
                tap.Visible = false;
    }

    static void SetShown(UiElement? e, bool shown)
    {
        if (e != null && e.Visible != shown)
            e.Visible = shown;
    }
}
