using Gridiron.Controls;
using Gridiron.Frontend;
using Gridiron.Match;
using Gridiron.Platform;
using Gridiron.Play;
using Gridiron.Team;
using Vector2 = System.Numerics.Vector2;

namespace Gridiron.Sim;

/// <summary>How the person-bot plays its offence.</summary>
public enum BotStyle
{
    /// <summary>As a novice does: mostly passes to the most open receiver's marker, sometimes runs.</summary>
    Novice,

    /// <summary>Calls pass plays and never throws: the passer holds the ball until he is brought down.</summary>
    NeverThrows,

    /// <summary>As the novice, but throws with the pass pad alone: a drag toward where the most open receiver stands, held until the marker is there, and let go.</summary>
    PadOnly,
}

/// <summary>
/// A person who plays like a novice, through the same keys a person presses: on the play menu a
/// scrimmage play (a punt or field goal on fourth down, the kicked try after a touchdown), then PASS,
/// a wait of 0.6 to 1.2 s, and the key of the most open receiver's marker; or RUN, letting the
/// carrier run on upfield. Its own choices come from a stream of its own, so the rules' draws are
/// the match's. It counts what its offence did, for the figures a person would feel.
/// </summary>
public sealed class PersonBot
{
    readonly Random choice;
    readonly BotStyle style;
    ManeMatch match = null!;
    Game game = null!;

    /// <param name="defends">Plays its side's defence too (the match setting on YOU): takes the defender nearest the ball and runs him at the carrier.</param>
    /// <param name="fastForwards">Fast-forwards whenever the computer has the ball (with the computer on defence).</param>
    public PersonBot(ulong seed, BotStyle style = BotStyle.Novice, bool defends = false, bool fastForwards = false)
    {
        FastForwards = fastForwards;
        choice = new Random(unchecked((int)(seed * 2654435761UL)));
        this.style = style;
        Defends = defends;
    }

    public bool FastForwards { get; }

    /// <summary>Ticks run at each speed the person asked for: 1x and fast-forward.</summary>
    public int TicksAtOne { get; private set; }
    public int TicksFast { get; private set; }

    /// <summary>Whether the bot plays its side's defence.</summary>
    public bool Defends { get; }

    // The defence's figures: plays defended, tackles by the bot's own defender, passes knocked down.
    public int Defended { get; private set; }
    public int OwnTackles { get; private set; }
    public int Knocks { get; private set; }

    /// <summary>Share of scrimmage plays the novice passes.</summary>
    public const double PassShare = 0.7;

    // The bot's offence, play by play.
    public int Dropbacks { get; private set; }
    public int Throws { get; private set; }
    public int Completions { get; private set; }
    public int Sacks { get; private set; }
    public int Runs { get; private set; }

    /// <summary>Seconds from each snap to the sack, for dropbacks that ended with the passer down holding the ball.</summary>
    public List<double> SnapToSack { get; } = new();

    /// <summary>Seconds from each throw key to the ball leaving the passer's hand.</summary>
    public List<double> KeyToRelease { get; } = new();

    bool passing;
    long thrownAtTick = -1;
    PlaA? thrower;

    DKK Controls => (DKK)match.teamPA.touch!;

    /// <summary>Joins the match: counts its offence from the plays' ends.</summary>
    public void Attach(Game g, ManeMatch m)
    {
        game = g;
        match = m;
        m.PlayEnded += Count;
    }

    void Count(PlayEnd p)
    {
        if (p.Offence == Side.B && defending)
        {
            Defended++;
            if (p.Tackler.IsSome && p.Tackler == tackleBy)
                OwnTackles++;
        }
        defending = false;
        if (p.Offence != Side.A || !(PlayKind.IsScrimmage(p.Kind) || p.Kind == PlayKind.TwoPointTry))
        {
            passing = false;
            return;
        }
        if (passing)
        {
            Dropbacks++;
            if (p.PassThrown)
            {
                Throws++;
                if (p.PassCaught)
                    Completions++;
            }
            else if (!p.Loose && p.Carrier.Slot == Roster.Passer && p.Possession == Side.A)
            {
                Sacks++;
                SnapToSack.Add(p.EndTime - p.StartTime);
            }
        }
        else
        {
            Runs++;
        }
        passing = false;
    }

    /// <summary>What the person does on the tick that just ended; each yield lets one tick run.</summary>
    public IEnumerator<int> Plays()
    {
        while (true)
        {
            yield return 0;
            WatchRelease();
            var c = Controls;
            if (game.FastForward > 1)
                TicksFast++;
            else
                TicksAtOne++;
            if (FastForwards && c.FastB is { IsShown: true })
            {
                foreach (var s in Press(Key.Tab))
                    yield return s;
                continue;
            }
            if (Defends && (c.Defending || held != default))
            {
                foreach (var s in Defend(c))
                    yield return s;
                continue;
            }
            if (c.TypeMenu is { IsShown: true })
            {
                // A moment to read the menu, as a person takes.
                for (int i = 0, n = choice.Next(20, 40); i < n; i++)
                    yield return 0;
                if (c.TypeMenu is not { IsShown: true })
                    continue;
                foreach (var s in Press(Key.Digit0 + (int)CallPlay(c)))
                    yield return s;
            }
            else if (c.lucLay is { IsShown: true } && c.luc > 24)
            {
                foreach (var s in Press(Key.Space))
                    yield return s;
            }
            else if (c.btHuong is { IsShown: true } && Math.Abs(c.huongLuc - (c.DirectionRange.Lo + c.DirectionRange.Hi) / 2) < 4)
            {
                foreach (var s in Press(Key.Space))
                    yield return s;
            }
            else if (c.passB is { IsShown: true })
            {
                bool pass = style == BotStyle.NeverThrows || choice.NextDouble() < PassShare;
                passing = pass;
                foreach (var s in Press(pass ? Key.Space : Key.Enter))
                    yield return s;
            }
            else if (passing && style == BotStyle.PadOnly && c.MostOpen >= 0 && thrownAtTick < 0 && c.bgIm is { IsShown: true } pad)
            {
                for (int i = 0, n = choice.Next(36, 73); i < n; i++)
                    yield return 0;
                var passer = match.teamPA.plaDK;
                var receiver = c.MostOpen >= 0 ? match.teamPA.playee[c.MostOpen] : null;
                if (passer?.diemRoi?.Parent is not { } frame || receiver == null || !pad.IsShown)
                    continue;
                var local = frame.InverseTransformPoint(receiver.Position);
                var share = new System.Numerics.Vector2(local.X / DKK.AimSide, Math.Clamp(local.Z, DKK.AimNearest, DKK.AimDepth) / DKK.AimDepth);
                if (share.LengthSquared() > 1)
                    share = System.Numerics.Vector2.Normalize(share);
                var size = pad.ScreenRect(game.Scene.Overlay.Size);
                var centre = size.Center;
                var to = centre + new System.Numerics.Vector2(share.X / 2 * size.Width, -share.Y / 2 * size.Height);
                game.Input.PointerDown(centre);
                yield return 0;
                for (int i = 1; i <= 6; i++)
                {
                    game.Input.PointerDrag(System.Numerics.Vector2.Lerp(centre, to, i / 6f));
                    yield return 0;
                }
                // Held until the landing marker has caught up with the knob.
                for (int i = 0, n = (int)(local.Length() / 50 * 60) + 6; i < n; i++)
                    yield return 0;
                thrower = match.teamPA.plaDK;
                thrownAtTick = game.Ticks;
                game.Input.PointerUp(to);
                yield return 0;
            }
            else if (passing && style == BotStyle.Novice && c.MostOpen >= 0 && thrownAtTick < 0)
            {
                for (int i = 0, n = choice.Next(36, 73); i < n; i++)
                {
                    yield return 0;
                    WatchRelease();
                }
                int slot = c.MostOpen;
                if (slot < 0)
                    continue;
                thrower = match.teamPA.plaDK;
                thrownAtTick = game.Ticks;
                foreach (var s in Press(Key.Digit1 + slot - Roster.FirstReceiver))
                    yield return s;
            }
        }
    }

    // Times the throw from the key to the ball leaving the hand.
    void WatchRelease()
    {
        if (thrownAtTick < 0 || thrower == null)
            return;
        if (!thrower.HoldsBall)
        {
            KeyToRelease.Add((game.Ticks - thrownAtTick) * (double)GameTime.FixedStep);
            thrownAtTick = -1;
        }
        else if (game.Ticks - thrownAtTick > 120)
        {
            thrownAtTick = -1;
        }
    }

    // A novice's call: the kicked try after a touchdown, a field goal in range or a punt on fourth
    // down, a scrimmage play otherwise.
    PlayKind CallPlay(DKK c)
    {
        if (c.IsOpen(PlayKind.KickTry))
            return PlayKind.KickTry;
        if (match.turnTH >= 4)
        {
            float toGoal = match.p1.Length > FieldAnchor.GoalLine ? match.p1[FieldAnchor.GoalLine].Position.Z - match.diemNem.Z : 100;
            if (toGoal <= 32 && c.IsOpen(PlayKind.FieldGoal))
                return PlayKind.FieldGoal;
            if (c.IsOpen(PlayKind.Punt))
                return PlayKind.Punt;
        }
        if (c.IsOpen(PlayKind.Scrimmage))
            return PlayKind.Scrimmage;
        for (var k = PlayKind.Scrimmage; k <= PlayKind.TwoPointTry; k++)
            if (c.IsOpen(k))
                return k;
        return PlayKind.Scrimmage;
    }

    bool defending;
    PlayerRef tackleBy;
    Vector2 held;

    // One tick of the bot's defender: the nearest to the ball, run at the carrier (or at where a
    // pass comes down), the tackle once he is in reach, a dive at a pass that comes by.
    IEnumerable<int> Defend(DKK c)
    {
        var d = c.Defender;
        if (d == null || !c.Defending)
        {
            Hold(default);
            yield break;
        }
        defending = true;
        var ball = match.Ball;
        PlaA? carrier = null;
        foreach (var p in match.teamPB.playee)
            if (p != null && p.HoldsBall)
                carrier = p;
        var target = carrier != null ? carrier.Position + carrier.Velocity * 0.25f : ball != null && !ball.IsHeld ? ball.dichDen : d.Position;
        if (ball != null && NearestBy(c, ball.GameObject.Position) is { } nearer && nearer != d
            && Flat(nearer.Position - ball.GameObject.Position) + 4 < Flat(d.Position - ball.GameObject.Position))
        {
            Hold(default);
            foreach (var s in Press(Key.Tab))
                yield return s;
            yield break;
        }
        if (carrier != null && Flat(carrier.Position - d.Position) < DKK.TackleReach * 0.9f && d.isXongLen)
        {
            tackleBy = d.Ref;
            foreach (var s in Press(Key.Space))
                yield return s;
            yield break;
        }
        if (carrier == null && ball != null && !ball.IsHeld && ball.batDGame > 0 && d.isXongLen)
        {
            var rel = ball.GameObject.Position - d.Position;
            if (Flat(rel) < DKK.KnockReach * 0.9f && rel.Y < DKK.KnockHeight && ball.Velocity.Y < 0)
            {
                Knocks++;
                foreach (var s in Press(Key.LeftShift))
                    yield return s;
                yield break;
            }
        }
        // The steering keys are screen directions: team A's camera looks up the field.
        var w = target - d.Position;
        float len = Flat(w);
        var k = len < 0.3f ? default : new Vector2(w.X / len, w.Z / len);
        if (!match.teamPA.isDK)
            k = -k;
        Hold(new Vector2(MathF.Abs(k.X) > 0.38f ? MathF.Sign(k.X) : 0, MathF.Abs(k.Y) > 0.38f ? MathF.Sign(k.Y) : 0));
        yield return 0;
    }

    static float Flat(System.Numerics.Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);

    static PlaA? NearestBy(DKK c, System.Numerics.Vector3 at)
    {
        PlaA? best = null;
        float bestD = float.MaxValue;
        foreach (var p in c.tma!.playee)
            if (p != null && p.isXongLen && Flat(p.Position - at) is var dist && dist < bestD)
            {
                bestD = dist;
                best = p;
            }
        return best;
    }

    // Holds the steering keys for a screen direction, each axis -1, 0 or 1.
    void Hold(Vector2 k)
    {
        if (k == held)
            return;
        held = k;
        game.Input.SetKey(Key.D, k.X > 0);
        game.Input.SetKey(Key.A, k.X < 0);
        game.Input.SetKey(Key.W, k.Y > 0);
        game.Input.SetKey(Key.S, k.Y < 0);
    }

    IEnumerable<int> Press(Key key)
    {
        game.Input.SetKey(key, true);
        yield return 0;
        game.Input.SetKey(key, false);
        yield return 0;
    }
}
