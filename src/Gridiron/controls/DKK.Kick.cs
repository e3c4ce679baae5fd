using System.Numerics;
using Gridiron.Ball;
using Gridiron.Platform;
using Gridiron.Play;
using Gridiron.Team;

namespace Gridiron.Controls;

// The kick meters: power swings until a tap fixes it, then the direction arrow swings until the
// direction button fixes it and the kick starts. For a place kick the bar marks the power that
// reaches the posts and the arrow lies in lines toward them; neither changes what the meters give.
public sealed partial class DKK
{
    /// <summary>The mark on the power bar's frame at the power that reaches the posts, its ticks the panels among its children; scene data.</summary>
    public UiElement? ReachMark;

    /// <summary>The mark's caption; scene data.</summary>
    public UiLabel? ReachNote;

    /// <summary>The lines toward the posts a place kick's arrow lies in (middle, left and right upright); scene data.</summary>
    public GameObject? PostsLines;

    /// <summary>The least power that takes this place kick through the posts; NaN while no place kick is set up, infinity when none does.</summary>
    public float ReachPower { get; private set; } = float.NaN;

    /// <summary>The instance of <see cref="PostsLines"/> while the direction meter of a place kick runs.</summary>
    public GameObject? PostsLine { get; private set; }

    /// <summary>The fill's colour below the reaching power, and at or above it.</summary>
    public Color ShortColor = new(1f, 0.75f, 0.1f, 0.95f);
    public Color ReachColor = new(0.3f, 0.9f, 0.35f, 0.95f);

    /// <summary>The mark's colour when the posts are in reach, and when they are too far.</summary>
    public Color MarkColor = Color.White;
    public Color TooFarColor = new(1f, 0.3f, 0.25f, 1);

    ghiBan? postsA, postsB;
    bool postsFound;
    // The reading is worked out again only when the spot or the posts change.
    Vector3 readFrom = new(float.NaN);
    ghiBan? readPosts;

    /// <summary>The power bar's fill as a share of its full width, 0.25 to 1.</summary>
    public float PowerFill { get; private set; } = 0.25f;

    /// <summary>The power bar's fill, inside its frame; scene data.</summary>
    public UiElement? FillBar { get; set; }

    /// <summary>One frame of the power meter: 80 a second up to a full bar, then back down to a quarter.</summary>
    void PowerStep()
    {
        float step = 80 * DeltaTime;
        luc += stepLuc == 1 ? step : -step;
        PowerFill = Math.Clamp(luc / lucMax, 0.25f, 1);
        if (FillBar is { } fill && fill.Parent is { } frame)
        {
            fill.Size = new Vector2(frame.Size.X * PowerFill, fill.Size.Y);
            ShowReach(fill, frame);
        }
        if (stepLuc == 1 && PowerFill >= 1)
            stepLuc = -1;
        else if (stepLuc != 1 && PowerFill <= 0.25f)
            stepLuc = 1;
    }

    /// <summary>Fixes the kick power and starts the direction meter with its arrow on the field.</summary>
    public void LuuLuc()
    {
        if (playerr != null)
            playerr.LucSut = luc;
        Hide(lucLay);
        stepHuong = 1;
        var t = tma;
        if (HNem2 == null && HNem != null && t != null && ArrowSpot(t, typeSut) is { } at)
            HNem2 = Scene.Instantiate(HNem, new Vector3(at.X, 0.2f, at.Z), t.huong?.Rotation ?? Quaternion.Identity);
        huongLuc = t == null || t.isDK ? -35 : 145;
        Show(btHuong);
        if (typeSut == KickType.PlaceKick && HNem2 != null && t != null && Posts(t) is { } posts)
            AddPostsLine(HNem2, posts);
    }

    // ---- reading a place kick ----

    ghiBan? Posts(teamAa t)
    {
        if (!postsFound)
        {
            postsFound = true;
            postsA = KickReading.PostsFor(Scene, teamA: true);
            postsB = KickReading.PostsFor(Scene, teamA: false);
        }
        return t.isDK ? postsA : postsB;
    }

    /// <summary>Where the ball will be struck: the holder's holding point, or the kick spot when there is no holder.</summary>
    static Vector3 LaunchPoint(teamAa t)
    {
        var holder = t.playee.Length > Roster.Back ? t.playee[Roster.Back] : null;
        if (holder?.batBong2?.GetComponent<cuopBall>()?.chua is { } hold)
            return hold.Position;
        var spot = ArrowSpot(t, KickType.PlaceKick) ?? Vector3.Zero;
        return new Vector3(spot.X, 0.35f, spot.Z);
    }

    // The mark sits at the reaching power's share of the full bar and the fill turns green once it
    // is past it; posts out of reach put the mark at the bar's end, saying so.
    void ShowReach(UiElement fill, UiElement frame)
    {
        var t = tma;
        var ball = Balll;
        var posts = t == null ? null : Posts(t);
        if (typeSut != KickType.PlaceKick || t == null || ball == null || posts == null)
        {
            ReachPower = float.NaN;
            ReachMark?.Hide();
            if (fill is UiPanel plain)
                plain.Color = ShortColor;
            return;
        }
        var from = LaunchPoint(t);
        if (from != readFrom || posts != readPosts)
        {
            readFrom = from;
            readPosts = posts;
            ReachPower = KickReading.ReachPower(from, posts.GameObject.Position, posts.halfSize, ball.Gravity, lucMax);
        }
        bool inReach = ReachPower <= lucMax;
        if (fill is UiPanel panel)
            panel.Color = inReach && luc >= ReachPower ? ReachColor : ShortColor;
        if (ReachMark == null)
            return;
        ReachMark.Show();
        float share = inReach ? Math.Clamp(ReachPower / lucMax, 0, 1) : 1;
        ReachMark.Offset = new Vector2(frame.Size.X * share, ReachMark.Offset.Y);
        var colour = inReach ? MarkColor : TooFarColor;
        var ticks = ReachMark.Children;
        for (int i = 0; i < ticks.Count; i++)
            if (ticks[i] is UiPanel tick)
                tick.Color = colour;
        if (ReachNote is { } note)
        {
            note.Text = inReach ? "POSTS" : "TOO FAR";
            // Beside the tick on the side the bar goes on, so it never runs past the bar's end.
            bool left = share > 0.8f;
            note.AnchorMin = note.AnchorMax = new Vector2(left ? 0 : 1, 0.5f);
            note.Pivot = new Vector2(left ? 1 : 0, 0.5f);
            note.Offset = new Vector2(left ? -4 : 4, -2);
            note.Align = left ? TextAlign.Right : TextAlign.Left;
        }
    }

    // Lines on the grass from the arrow's foot, lying still while the arrow turns: one to the middle
    // of the posts, fainter ones to the uprights, so the arrow shows whether it points between them.
    void AddPostsLine(GameObject arrow, ghiBan posts)
    {
        if (PostsLines == null)
            return;
        var line = Scene.Instantiate(PostsLines, arrow.Position, Quaternion.Identity, arrow);
        var centre = posts.GameObject.Position;
        float half = posts.halfSize.X;
        LayPostsLines(Strip(line, "middle"), Strip(line, "left"), Strip(line, "right"), arrow.Position, centre, -half, half);
        PostsLine = line;
    }

    /// <summary>How high above the grass the lines toward the posts lie.</summary>
    public const float PostsLineHeight = 0.06f;

    /// <summary>
    /// Lays the first three children of <paramref name="lines"/> (unturned, standing at <paramref name="from"/>)
    /// from there toward <paramref name="posts"/>: the middle one to the posts' middle, the others to
    /// <paramref name="left"/> and <paramref name="right"/> yards across from it. Each strip's model is one
    /// unit long along its z, centred.
    /// </summary>
    public static void LayPostsLines(GameObject middle, GameObject leftStrip, GameObject rightStrip, Vector3 from, Vector3 posts, float left, float right)
    {
        LayStrip(middle, from, posts, 0);
        LayStrip(leftStrip, from, posts, left);
        LayStrip(rightStrip, from, posts, right);
    }

    static void LayStrip(GameObject strip, Vector3 from, Vector3 posts, float across)
    {
        float x = posts.X + across;
        float dx = x - from.X, dz = posts.Z - from.Z;
        float length = MathF.Sqrt(dx * dx + dz * dz);
        strip.LocalPosition = new Vector3(dx / 2, PostsLineHeight - from.Y, dz / 2);
        strip.LocalEulerAngles = new Vector3(0, MathF.Atan2(dx, dz) * 180 / MathF.PI, 0);
        strip.LocalScale = new Vector3(1, 1, length);
    }

    static GameObject Strip(GameObject lines, string name) =>
        lines.FindChild(name) ?? throw new InvalidOperationException($"the lines toward the posts '{lines.Name}' have no strip '{name}'");

    static Vector3? ArrowSpot(teamAa t, KickType kind)
    {
        switch (kind)
        {
            case KickType.PlaceKick:
                return t.snapTarget?.Position ?? t.BallSpot?.Position;
            case KickType.KickOff:
                return t.Balll?.GameObject.Position;
            case KickType.Punt:
                // The punter's line-up anchor.
                return t.anchors.Length > Roster.Passer ? t.anchors[Roster.Passer].Position : null;
            default:
                return null;
        }
    }

    /// <summary>The direction meter's range in degrees: ahead for team A, the other way round for team B.</summary>
    public (float Lo, float Hi) DirectionRange => tma == null || tma.isDK ? (-35f, 35f) : (145f, 220f);

    void DirectionStep()
    {
        float step = 100 * DeltaTime;
        var (lo, hi) = DirectionRange;
        huongLuc += stepHuong == 1 ? step : -step;
        if (HNem2 != null)
        {
            HNem2.EulerAngles = new Vector3(0, Math.Clamp(huongLuc, lo, hi), 0);
            // The lines lie still on the field while the arrow turns above them.
            if (PostsLine != null && PostsLine.Parent == HNem2)
                PostsLine.Rotation = Quaternion.Identity;
        }
        if (stepHuong == 1 && huongLuc >= hi)
            stepHuong = -1;
        else if (stepHuong != 1 && huongLuc <= lo)
            stepHuong = 1;
    }

    /// <summary>Fixes the kick direction and starts the kick.</summary>
    public void LuuHuong()
    {
        Hide(btHuong);
        if (HNem2 != null)
        {
            HNem2.Destroy();
            HNem2 = null;
        }
        PostsLine = null;
        var p = playerr;
        var t = tma;
        if (p != null)
            p.gcSut = huongLuc;
        if (t == null)
            return;
        var last = t.tme?.playee[^1];
        switch (typeSut)
        {
            case KickType.KickOff:
                if (p != null)
                {
                    p.typeSut = KickType.KickOff;
                    p.EndReadyy();
                }
                if (last != null)
                    last.typeSut = KickType.KickOff;
                break;
            case KickType.Punt:
                if (p != null)
                    p.typeSut = KickType.Punt;
                if (last != null)
                    last.typeSut = KickType.Punt;
                t.BatDauTanCong(SnapPlay.AsCalled, KickMode.SnapToPunter);
                break;
            default:
                // A place kick snaps to the holder; no kick at all, to the passer.
                t.BatDauTanCong(SnapPlay.AsCalled, typeSut == KickType.PlaceKick ? KickMode.SnapToHolder : KickMode.SnapToPasser);
                break;
        }
    }
}
