using System.Numerics;
using Gridiron.Platform;
using Gridiron.Play;

namespace Gridiron.Controls;

// The receivers' markers: while a pass is aimed, each route runner carries his number, the key that
// throws to him and how open he is; a tap or the key aims the landing marker where he will be when
// a full throw arrives and releases, as the pad let go at that point would.
public sealed partial class DKK
{
    /// <summary>Route runners marked: roster slots 5 to 9.</summary>
    public const int MarkedReceivers = Roster.Back - Roster.FirstReceiver + 1;

    /// <summary>The markers, slot <see cref="Roster.FirstReceiver"/> + i at i, and their openness lines; scene data.</summary>
    public readonly UiButton?[] ReceiverMarks = new UiButton?[MarkedReceivers];
    public readonly UiLabel?[] ReceiverWords = new UiLabel?[MarkedReceivers];

    /// <summary>The marker colours for covered, close and open.</summary>
    public static readonly Color[] OpennessColors =
    {
        new(0.62f, 0.12f, 0.1f, 0.92f),
        new(0.7f, 0.5f, 0.05f, 0.92f),
        new(0.1f, 0.5f, 0.2f, 0.92f),
    };

    static readonly string[] OpennessWords = { "COVERED", "CLOSE", "OPEN" };

    /// <summary>Seconds from a throw's start to the ball leaving the hand; scene data (the throw clip's release).</summary>
    public float ReleaseDelay = 0.25f;

    /// <summary>The lens the match is seen through, for placing the markers over the players; scene data.</summary>
    public Camera? Lens;

    /// <summary>The most open marked receiver this tick, as a slot; -1 when none is marked.</summary>
    public int MostOpen { get; private set; } = -1;

    static readonly string[] Numbers = MakeNumbers();

    static string[] MakeNumbers()
    {
        var n = new string[100];
        for (int i = 0; i < n.Length; i++)
            n[i] = "#" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return n;
    }

    bool Aiming => bgIm != null && bgIm.IsShown && !thrown && playerr != null && team is { isAtt: true };

    /// <summary>
    /// Keys pressed before their buttons (the play menu's part) and the defence once the rules have
    /// assigned it; then lays the markers over the receivers, after the camera has moved this tick.
    /// </summary>
    public override void LateUpdate()
    {
        EarlyKeys();
        DefenceLate();
        MostOpen = -1;
        bool aiming = Aiming;
        float best = -1;
        for (int i = 0; i < MarkedReceivers; i++)
        {
            var mark = ReceiverMarks[i];
            if (mark == null)
                continue;
            var p = aiming ? team!.playee[Roster.FirstReceiver + i] : null;
            if (p == null || !ReceiverLead.OnRoute(p))
            {
                if (mark.Visible)
                    mark.Visible = false;
                continue;
            }
            float room = ReceiverLead.Room(p, team!.tme);
            // A receiver the ball can reach ranks above any it cannot.
            AimFor(Roster.FirstReceiver + i, out _, out bool catchable);
            float rank = catchable ? room + 1000 : room;
            if (rank > best)
            {
                best = rank;
                MostOpen = Roster.FirstReceiver + i;
            }
            var open = ReceiverLead.Read(room);
            mark.Color = OpennessColors[(int)open];
            mark.Text = Numbers[Math.Clamp(p.shirtNumber, 0, 99)];
            if (ReceiverWords[i] is { } word)
                word.Text = OpennessWords[(int)open];
            bool onScreen = Place(mark, p.Position + new Vector3(0, 2.4f, 0));
            if (mark.Visible != onScreen)
                mark.Visible = onScreen;
        }
    }

    // Puts a marker's bottom centre at a world point; false when the point is behind the lens or off the screen.
    bool Place(UiElement mark, Vector3 world)
    {
        var lens = Lens;
        if (lens == null)
            return false;
        var size = Scene.Overlay.Size;
        var s = lens.WorldToScreen(world, size.X, size.Y);
        if (s.Z <= 0 || s.X < 0 || s.X > size.X || s.Y < 0 || s.Y > size.Y)
            return false;
        mark.Offset = new Vector2(s.X, s.Y);
        return true;
    }

    /// <summary>
    /// Throws to the route runner in roster slot <paramref name="slot"/>: the landing marker goes to
    /// where he will be when a full throw arrives, within the pad's reach, and the pass is released.
    /// </summary>
    public void ThrowTo(int slot)
    {
        if (!Aiming || team == null)
            return;
        var marker = (team.plaDK ?? playerr)?.diemRoi;
        if (marker?.Parent == null || !AimFor(slot, out var local, out _))
            return;
        marker.SetActive(true);
        marker.LocalPosition = new Vector3(local.X, marker.LocalPosition.Y, local.Y);
        ResetPad();
        ThoiChonDiemRoi();
    }

    // Later and earlier spots along the receiver's way, in seconds from the ball's arrival, tried in turn
    // when the lead itself is out of the pad's reach or nearer another receiver.
    static readonly float[] LeadShifts = { 0, -0.2f, -0.4f, 0.2f, -0.6f, 0.4f, -0.8f, 0.6f };

    /// <summary>
    /// The landing marker's local point for a throw to slot <paramref name="slot"/>: his lead within
    /// the pad's reach; <paramref name="catchable"/> says whether he is then the receiver who goes for
    /// the ball (the nearest when it leaves the hand) and can get there before it lands.
    /// </summary>
    public bool AimFor(int slot, out Vector2 local, out bool catchable)
    {
        local = default;
        catchable = false;
        var side = team;
        var receiver = side != null && slot >= 0 && slot < side.playee.Length ? side.playee[slot] : null;
        var passer = side?.plaDK ?? playerr;
        var frame = passer?.diemRoi?.Parent;
        if (side == null || receiver == null || !ReceiverLead.OnRoute(receiver) || passer == null || frame == null)
            return false;
        float g = Balll?.Gravity ?? 0;
        float fromY = passer.diemNem?.Position.Y ?? passer.Position.Y + 1.9f;
        float toY = passer.diemRoi!.Position.Y + 1;
        float forward = side.isDK ? 1 : -1;
        var ahead = new Vector3(0, 0, forward);
        float leaves = GameTime.FixedStep + ReleaseDelay, flight = ReceiverLead.FlightTime(fromY, toY, g);
        var from = ReceiverLead.Lead(receiver, leaves, ahead);
        for (int k = 0; k < LeadShifts.Length; k++)
        {
            float t = MathF.Max(leaves, leaves + flight + LeadShifts[k]);
            var lead = frame.InverseTransformPoint(ReceiverLead.Lead(receiver, t, ahead));
            var aimed = ReceiverLead.ClampToAim(new Vector2(lead.X, lead.Z), forward);
            if (k == 0)
                local = aimed;
            var target = frame.TransformPoint(new Vector3(aimed.X, 0, aimed.Y));
            if (Vector2.Distance(new Vector2(target.X, target.Z), new Vector2(from.X, from.Z)) > receiver.chs.speed * flight
                || NearestAt(side, target, leaves, ahead) != receiver)
                continue;
            local = aimed;
            catchable = true;
            break;
        }
        return true;
    }

    static Team.PlaA? NearestAt(Team.teamAa side, Vector3 target, float seconds, Vector3 ahead)
    {
        Team.PlaA? best = null;
        float bestD = float.MaxValue;
        for (int i = Roster.FirstReceiver; i <= Roster.Back; i++)
        {
            var p = side.playee[i];
            if (p == null || !p.isXongLen)
                continue;
            var at = ReceiverLead.OnRoute(p) ? ReceiverLead.Lead(p, seconds, ahead) : p.Position;
            float d = Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(target.X, target.Z));
            if (d < bestD)
            {
                bestD = d;
                best = p;
            }
        }
        return best;
    }
}
