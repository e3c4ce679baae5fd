/*
 * Lays out a centred 660 by 240 card in its constructor. The message starts empty and the button
 * has only its Enter hot key, so the panel's owner supplies the text and the action through the
 * public fields.
 */
using Gridiron.Platform;

namespace Gridiron.Frontend;

/// <summary>The quarter-break panel: a message and the continue control.</summary>
public sealed class BreakPanel : UiPanel
{
    public readonly UiLabel Message;
    public readonly UiButton Continue;

    public BreakPanel() : base("hiepMoi")
    {
        Color = new Color(0.05f, 0.07f, 0.12f, 0.92f);
        BlocksPointer = true;
        CornerRadius = 14;
        this.At(0.5f, 0.5f, 0, 0, 660, 240);
        Message = Add(new UiLabel("message", "") { FontSize = 42 });
        Message.At(0.5f, 0, 0, 44, 620, 60);
        Continue = Add(new UiButton("continue", "CONTINUE") { HotKey = Key.Enter, FontSize = 26 });
        Continue.At(0.5f, 1, 0, -32, 300, 64);
    }
}
