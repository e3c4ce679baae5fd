using Gridiron.Controls;
using Gridiron.Frontend;
using Gridiron.Match;
using Gridiron.Platform;

namespace Gridiron.Scenes;

public static partial class MatchScene
{
    /// <summary>
    /// Adds the instant replay to a match scene with team play: the REPLAY control beside the pause
    /// control, the layer shown while a replay runs, and the side-line camera. It records only when
    /// <paramref name="record"/> is set, so a headless match pays nothing for it.
    /// </summary>
    public static InstantReplay AddReplay(Scene scene, ManeMatch match, bool record)
    {
        var overlay = scene.Overlay;
        var menu = scene.FindObjectOfType<pausMenu>();

        var button = overlay.Add(new UiButton("replay", "REPLAY")
        {
            HotKey = InstantReplay.ReplayKey,
            Badge = InstantReplay.Badge,
            FontSize = 20,
            Color = new Color(0.5f, 0.1f, 0.14f, 0.94f),
            CornerRadius = 10,
        });
        // Between the pause control and the scoreboard, clear of both.
        button.At(0, 0, 172, 16, 134, 52);

        var layer = overlay.Add(new UiPanel("replayLayer") { Color = Color.Clear, BlocksPointer = true, CornerRadius = 0 });
        layer.Fill();
        var tag = layer.Add(new UiPanel("tag") { Color = new Color(0.7f, 0.08f, 0.1f, 0.92f), CornerRadius = 8 });
        tag.At(0, 0, 16, 16, 250, 52);
        tag.Add(new UiLabel("text", "INSTANT REPLAY") { FontSize = 24 }).Fill();
        var hint = layer.Add(new UiPanel("hint") { Color = new Color(0.02f, 0.03f, 0.06f, 0.7f), CornerRadius = 8 });
        hint.At(0.5f, 1, -120, -24, 520, 44);
        hint.Add(new UiLabel("text", "ANY KEY OR TAP ENDS THE REPLAY") { FontSize = 20 }).Fill();
        var speed = layer.Add(new UiButton("speed", "HALF SPEED")
        {
            HotKey = InstantReplay.ReplayKey,
            Badge = InstantReplay.Badge,
            FontSize = 20,
            Color = new Color(0.12f, 0.2f, 0.38f, 0.94f),
            CornerRadius = 10,
        });
        speed.At(0.5f, 1, 270, -20, 240, 52);
        layer.Hide();

        var cameraObj = scene.Create("sidelineCam");
        var camera = cameraObj.AddComponent(new SidelineCam { sideline = Sideline, Lens = scene.FindObjectOfType<Camera>() });
        var replay = scene.Create("InstantReplay").AddComponent(new InstantReplay
        {
            match = match,
            menu = menu,
            camera = camera,
            button = button,
            layer = layer,
            speedButton = speed,
            Record = record,
        });
        match.PlayStarted += _ => replay.PlayBegan();
        match.PlayEnded += _ => replay.PlayOver();
        button.Bind(_ => replay.Begin());
        speed.Bind(_ => replay.ToggleSpeed());
        layer.PointerDown += _ => replay.Stop();
        return replay;
    }
}
