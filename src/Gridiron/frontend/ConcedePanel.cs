/*
 * Builds the card in its two-person layout, 400 high with three buttons, but with the texts for
 * one person. Offer makes texts, visibility and layout agree for either case, so call it before
 * the card is shown. It sets every value that differs between the cases, so it can be called again
 * with the other answer.
 */
using Gridiron.Platform;

namespace Gridiron.Frontend;

/// <summary>The concede confirmation.</summary>
public sealed class ConcedePanel : UiPanel
{
    public readonly UiButton Concede;
    public readonly UiButton OtherConcedes;
    public readonly UiButton Cancel;
    public readonly UiLabel Note;

    public ConcedePanel() : base("thuMN")
    {
        Color = new Color(0.1f, 0.06f, 0.06f, 1f);
        BlocksPointer = true;
        CornerRadius = 16;
        this.At(0.5f, 0.5f, 0, 0, 600, 400);
        Add(new UiLabel("title", "LEAVE THE MATCH?") { FontSize = 38 }).At(0.5f, 0, 0, 24, 560, 50);
        Note = Add(new UiLabel("note", "Leaving concedes the match 0-10.") { FontSize = 22, Color = new Color(0.85f, 0.8f, 0.8f) });
        Note.At(0.5f, 0, 0, 78, 560, 30);
        Concede = Add(new UiButton("concede", "CONCEDE") { HotKey = Key.Y, FontSize = 26 });
        Concede.At(0.5f, 0, 0, 126, 400, 64);
        OtherConcedes = Add(new UiButton("other", "TEAM B CONCEDES") { HotKey = Key.B, FontSize = 26 });
        OtherConcedes.At(0.5f, 0, 0, 206, 400, 64);
        Cancel = Add(new UiButton("cancel", "BACK") { HotKey = Key.Escape, FontSize = 26 });
        Cancel.At(0.5f, 0, 0, 296, 400, 64);
    }

    /// <summary>Offers team B's concession only when a second person plays it; the card closes up without it.</summary>
    public void Offer(bool otherConcedes)
    {
        // With two people each choice names the player who gives up.
        Concede.Text = otherConcedes ? "PLAYER 1 CONCEDES" : "CONCEDE";
        OtherConcedes.Text = "PLAYER 2 CONCEDES";
        Note.Text = otherConcedes ? "The player who leaves loses the match 0-10." : "Leaving concedes the match 0-10.";
        OtherConcedes.SetVisible(otherConcedes);
        // BACK moves up by 80 into the hidden button's place and the card shrinks by the same 80,
        // so 40 stays free below it: 400 - 296 - 64, or 320 - 216 - 64.
        Cancel.Offset = new System.Numerics.Vector2(0, otherConcedes ? 296 : 216);
        Size = new System.Numerics.Vector2(600, otherConcedes ? 400 : 320);
    }
}
