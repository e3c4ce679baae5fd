using Gridiron.Platform;

namespace Gridiron.Frontend;

/// <summary>
/// The summary card. Child 0 holds the title and the two club blocks, child 1 is the continue
/// control and child 2 the auto-play control.
/// </summary>
public sealed class SummaryCard : UiPanel
{
    public readonly UiLabel Title;

    /// <summary>Under the title once the match is over: "FINAL" and who won.</summary>
    public readonly UiLabel Result;
    public readonly ClubBlock First;
    public readonly ClubBlock Second;
    public readonly UiButton Continue;
    public readonly UiButton AutoPlay;

    /// <summary>Who plays the person's defence: the computer, as the rules do, or the person.</summary>
    public readonly UiButton Defence;
    /// <summary>The computer's level and its caption; hidden when no person plays against the computer.</summary>
    public readonly UiElement Level;
    public readonly UiLabel LevelValue;
    /// <summary>Plays the match at once, unseen, and records it; offered by a season's first card when a simulator is there to answer it.</summary>
    public readonly UiButton Simulate;

    public SummaryCard() : base("TTDoi")
    {
        Color = new Color(0.05f, 0.07f, 0.12f, 0.94f);
        BlocksPointer = true;
        CornerRadius = 16;
        this.At(0.5f, 0.5f, 0, 20, 840, 480);
        var content = Add(new UiElement("content"));
        content.Fill();
        Title = content.Add(new UiLabel("title", "EXHIBITION") { FontSize = 40, Color = new Color(1f, 0.85f, 0.3f) });
        Title.At(0.5f, 0, 0, 20, 780, 52);
        First = content.Add(new ClubBlock("first"));
        First.At(0, 0.5f, 30, 2, 380, 270);
        Second = content.Add(new ClubBlock("second"));
        Second.At(1, 0.5f, -30, 2, 380, 270);
        Result = content.Add(new UiLabel("result", "") { FontSize = 22, Color = new Color(0.9f, 0.92f, 1f) });
        Result.At(0.5f, 0, 0, 74, 780, 26);
        Continue = Add(new UiButton("continue", "CONTINUE") { HotKey = Key.Enter, FontSize = 26 });
        Continue.At(1, 1, -30, -24, 300, 64);
        AutoPlay = Add(new UiButton("autoplay", "AUTO-PLAY") { HotKey = Key.A, FontSize = 26 });
        AutoPlay.At(0, 1, 30, -24, 300, 64);
        Defence = Add(new UiButton("defence", "") { HotKey = Key.D, FontSize = 16 });
        Defence.At(1, 0, -20, 18, 210, 46);
        // Between the two controls: the computer's level, while it plays a person.
        Level = Add(new UiElement("level"));
        Level.At(0.5f, 1, 0, -28, 170, 60);
        Level.Add(new UiLabel("caption", "DIFFICULTY") { FontSize = 15, Color = new Color(0.7f, 0.75f, 0.85f) }).At(0.5f, 0, 0, 0, 170, 20);
        LevelValue = Level.Add(new UiLabel("value", "PRO") { FontSize = 24, Color = new Color(1f, 0.85f, 0.3f) });
        LevelValue.At(0.5f, 1, 0, 0, 170, 34);
        // In the corner beside the title: the bottom row belongs to the card's own controls.
        Simulate = Add(new UiButton("simulate", "SIMULATE") { HotKey = Key.S, FontSize = 20 });
        Simulate.At(0, 0, 20, 18, 210, 46);
        Simulate.Hide();
        var vs = Add(new UiLabel("vs", "VS") { FontSize = 44, Color = new Color(0.7f, 0.75f, 0.85f) });
        vs.At(0.5f, 0.5f, 0, -40, 80, 60);
    }
}
