using Gridiron.Controls;
using Gridiron.Platform;

namespace Gridiron.Scenes;

public static partial class MatchControls
{
    // Where the snap's buttons (PASS and RUN, or the kick's power bar) will come up: from the call
    // until they do, the count to the snap and a bar draining with it; a key pressed too early turns
    // it red and says so.
    static void GetSetCue(UiElement group, DKK dkk)
    {
        var cue = group.Add(new UiPanel("getSet") { Color = DKK.GetSetColor, CornerRadius = 10, Outline = new Color(1, 1, 1, 0.35f) });
        cue.At(0.5f, 1, 0, -40, 530, 58);
        dkk.GetSetText = cue.Add(new UiLabel("text", "GET SET") { FontSize = 26 }).At(0.5f, 0, 0, 6, 510, 34);
        var track = cue.Add(new UiPanel("track") { Color = new Color(0, 0, 0, 0.45f), CornerRadius = 3 });
        track.At(0.5f, 1, 0, -8, 490, 8);
        var bar = track.Add(new UiPanel("bar") { Color = new Color(1f, 0.85f, 0.3f, 0.95f), CornerRadius = 3 });
        bar.At(0, 0.5f, 0, 0, 490, 8);
        dkk.GetSetBar = bar;
        cue.Hide();
        dkk.GetSetCue = cue;
    }
}
