/*
 * Covers the screen with a dim, pointer-blocking layer and centres a card of three buttons on it.
 * The constructor only builds the layout; the owner sets the camera text and binds the buttons.
 */
using Gridiron.Platform;

namespace Gridiron.Frontend;

/// <summary>The pause panel, with the camera preset's label and the pause controls.</summary>
public sealed class PausePanel : UiPanel
{
    public readonly UiLabel CameraLabel;
    public readonly UiButton Resume;
    public readonly UiButton Leave;
    public readonly UiButton Controls;

    public PausePanel() : base("cheMN")
    {
        Color = new Color(0, 0, 0, 0.55f);
        BlocksPointer = true;
        CornerRadius = 0;
        this.Fill();
        var card = Add(new UiPanel("card") { Color = new Color(0.05f, 0.07f, 0.12f, 0.95f), CornerRadius = 16 });
        // 414 holds the last button, which ends at 322 + 64 = 386, and a margin of 28; another
        // button needs a taller card.
        card.At(0.5f, 0.5f, 0, 0, 520, 414);
        card.Add(new UiLabel("title", "PAUSED") { FontSize = 44 }).At(0.5f, 0, 0, 26, 480, 56);
        CameraLabel = card.Add(new UiLabel("camera", "") { FontSize = 24, Color = new Color(0.75f, 0.8f, 0.9f) });
        CameraLabel.At(0.5f, 0, 0, 92, 480, 32);
        Resume = card.Add(new UiButton("resume", "RESUME") { HotKey = Key.Escape, FontSize = 26 });
        Resume.At(0.5f, 0, 0, 150, 360, 64);
        Leave = card.Add(new UiButton("leave", "LEAVE MATCH") { HotKey = Key.Q, FontSize = 26 });
        Leave.At(0.5f, 0, 0, 236, 360, 64);
        // Takes its key from ControlsPage, whose table prints the same constant, so both change
        // together.
        Controls = card.Add(new UiButton("controls", "CONTROLS") { HotKey = ControlsPage.OpenKey, FontSize = 26 });
        Controls.At(0.5f, 0, 0, 322, 360, 64);
    }
}
