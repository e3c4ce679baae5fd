using System.Numerics;
using Gridiron.Controls;
using Gridiron.Platform;

namespace Gridiron.Scenes;

public static partial class MatchControls
{
    // The mark on the power bar at the power that reaches the posts, hidden until a place kick:
    // a thin upright bar standing out of the frame, its caption above.
    static void ReachMark(DKK dkk, UiElement frame)
    {
        var mark = frame.Add(new UiPanel("reach") { Color = Color.White, CornerRadius = 1 });
        mark.At(0, 0.5f, 0, 0, 4, 46);
        mark.Pivot = new Vector2(0.5f, 0.5f);
        var note = mark.Add(new UiLabel("note", "POSTS") { FontSize = 14, Color = new Color(1, 1, 1, 0.95f) });
        note.AnchorMin = note.AnchorMax = new Vector2(0.5f, 0);
        note.Pivot = new Vector2(0.5f, 1);
        note.Offset = new Vector2(0, -2);
        note.Size = new Vector2(120, 16);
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
