using System.Numerics;
using Gridiron.Controls;
using Gridiron.Platform;

namespace Gridiron.Scenes;

public static partial class MatchControls
{
    /// <summary>How far the reach mark's ticks stand out above and below the power bar's frame.</summary>
    const float ReachTick = 9;

    // The mark on the power bar at the power that reaches the posts, hidden until a place kick: a
    // tick standing out above the frame with its caption beside it, and one below, so it reads on
    // the bar without lying over the fill.
    static void ReachMark(DKK dkk, UiElement frame)
    {
        var mark = frame.Add(new UiElement("reach"));
        mark.AnchorMin = new Vector2(0, 0);
        mark.AnchorMax = new Vector2(0, 1);
        mark.Pivot = new Vector2(0.5f, 0.5f);
        mark.Size = new Vector2(4, 2 * ReachTick);
        var above = mark.Add(new UiPanel("above") { Color = Color.White, CornerRadius = 1 });
        above.AnchorMin = above.AnchorMax = new Vector2(0.5f, 0);
        above.Pivot = new Vector2(0.5f, 0);
        above.Size = new Vector2(4, ReachTick);
        var below = mark.Add(new UiPanel("below") { Color = Color.White, CornerRadius = 1 });
        below.AnchorMin = below.AnchorMax = new Vector2(0.5f, 1);
        below.Pivot = new Vector2(0.5f, 1);
        below.Size = new Vector2(4, ReachTick);
        var note = above.Add(new UiLabel("note", "POSTS") { FontSize = 12, Color = new Color(1, 1, 1, 0.95f), Align = TextAlign.Left });
        // Beside the upper tick, its letters kept off the frame; the controller moves it to the tick's
        // other side near the bar's end.
        note.Size = new Vector2(70, ReachTick);
        mark.Hide();
        dkk.ReachMark = mark;
        dkk.ReachNote = note;
    }

    // The lines a place kick's arrow lies in: the middle one to the posts' middle, fainter and
    // thinner ones to the uprights. Each strip is one unit long, stretched to its length when laid.
    static GameObject PostsLines()
    {
        var root = new GameObject("toPosts");
        var middle = new Material("kickLineMiddle") { Color = new Color(1f, 1f, 1f, 0.8f), Unlit = true };
        var side = new Material("kickLineSide") { Color = new Color(1f, 1f, 1f, 0.4f), Unlit = true };
        var wide = Mesh.Box(0.25f, 0.02f, 1, "kickLineMiddle");
        var thin = Mesh.Box(0.12f, 0.02f, 1, "kickLineSide");
        root.Add(new GameObject("middle")).AddComponent(new MeshRenderer(wide, middle) { Transparent = true });
        root.Add(new GameObject("left")).AddComponent(new MeshRenderer(thin, side) { Transparent = true });
        root.Add(new GameObject("right")).AddComponent(new MeshRenderer(thin, side) { Transparent = true });
        return root;
    }
}
