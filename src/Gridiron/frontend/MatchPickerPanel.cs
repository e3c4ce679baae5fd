using Gridiron.Platform;
using Gridiron.Season;

namespace Gridiron.Frontend;

/// <summary>The match picker panel: the header with its title first, then the two clubs' blocks, then the controls.</summary>
public sealed class MatchPickerPanel : UiPanel
{
    public readonly UiLabel Title;
    public readonly PickerSide First;
    public readonly PickerSide Second;
    public readonly UiButton Play;
    public readonly UiButton Back;

    public MatchPickerPanel() : base("chonMenu")
    {
        Color = Look.Backdrop;
        CornerRadius = 0;
        this.Fill();
        var header = Add(new UiElement("header"));
        header.At(0.5f, 0, 0, 16, 900, 70);
        // A season week past the final keeps this text.
        Title = Look.Label(header, "title", "SEASON MATCH", 48, Look.Gold);
        Title.Fill();
        First = Add(new PickerSide(0));
        // Centred, so a taller window (4:3) spreads the room evenly above and below.
        First.At(0.5f, 0.5f, -235, -12, 420, 480);
        Second = Add(new PickerSide(1));
        Second.At(0.5f, 0.5f, 235, -12, 420, 480);
        Look.Label(this, "vs", "VS", 36, Look.Caption).At(0.5f, 0.5f, 0, -50, 44, 50);
        Back = Look.Button(this, "back", "BACK", Key.Escape, 28);
        Back.At(0.5f, 1, -170, -16, 300, 64);
        Play = Look.Button(this, "play", "PLAY", Key.Enter, 30);
        Play.Color = Look.Go;
        Play.At(0.5f, 1, 170, -16, 300, 64);
        ClashFix = Look.Button(this, "clash", "KITS CLASH · AWAY TAKES ITS OTHER KIT", Key.K, 20);
        ClashFix.Color = new Color(0.62f, 0.3f, 0.06f, 0.95f);
        ClashFix.At(0.5f, 0.5f, 0, 252, 560, 40);
        ClashFix.Hide();
        Difficulty = Look.Button(this, "difficulty", DifficultyPick.Caption, Key.L, 20);
        Difficulty.At(1, 0, -24, 27, 270, 48);
    }

    /// <summary>The computer's level for a match against it (L steps it).</summary>
    public readonly UiButton Difficulty;

    /// <summary>Shown while both kits look alike; pressing it (or K) gives the away side its other kit.</summary>
    public readonly UiButton ClashFix;
}
