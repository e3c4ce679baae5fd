using Gridiron.Controls;
using Gridiron.Frontend;
using Gridiron.Match;
using Gridiron.Platform;

namespace Gridiron.Scenes;

public static partial class MatchScene
{
    /// <summary>
    /// Adds what makes a kick easy to follow: the kick camera on the match camera's view, and the
    /// banner that says how the kick ended, below the scoreboard and under the pause menu's cards.
    /// </summary>
    public static void AddKickViews(Scene scene, ManeMatch match)
    {
        if (scene.FindObjectOfType<CamThu>() is { } camera && camera.GameObject.GetComponent<KickCam>() == null)
            camera.GameObject.AddComponent(new KickCam { Match = match });

        var panel = MatchControls.AddLayer(scene.Overlay).Add(new UiPanel("kickBanner") { CornerRadius = 14, Outline = new Color(1, 1, 1, 0.55f) });
        // Clear of the corner buttons and the side's YOUR BALL line at every width.
        panel.At(0.5f, 0, 0, 170, 560, 110);
        var title = panel.Add(new UiLabel("title", "") { FontSize = 58 });
        title.At(0.5f, 0, 0, 8, 540, 64);
        var detail = panel.Add(new UiLabel("detail", "") { FontSize = 20, Color = new Color(1, 1, 1, 0.9f) });
        detail.At(0.5f, 1, 0, -10, 540, 26);
        panel.Hide();
        scene.Create("kickBanner").AddComponent(new KickBanner { Match = match, Panel = panel, Title = title, Detail = detail });
    }
}
