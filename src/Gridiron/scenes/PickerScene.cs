using Gridiron.Frontend;
using Gridiron.Platform;
using Gridiron.Season;

namespace Gridiron.Scenes;

/// <summary>
/// One club's block on the match picker: logo, name, information label, previous and next club,
/// the kit swatch (three colours; pressing it changes the kit), then captions.
/// </summary>
public sealed class PickerSide : UiPanel
{
    public readonly UiLabel ClubName;
    public readonly UiButton Previous;
    public readonly UiButton Next;
    public readonly UiButton Kit;

    public PickerSide(int side) : base(side == 0 ? "first" : "second")
    {
        Color = Look.Card;
        CornerRadius = 18;
        Add(new UiPicture("logo")).At(0.5f, 0, 0, 54, 170, 170);
        ClubName = Look.Label(this, "name", "", 30, Color.White);
        ClubName.At(0.5f, 0, 0, 232, 400, 44);
        // Three lines (division, a blank, league), captioned as on the season picker.
        Look.Label(this, "info", "", 24, Look.Gold).At(0.5f, 0, 40, 284, 40, 84);
        Previous = Look.Button(this, "previous", "<", side == 0 ? Key.A : Key.Left, 40);
        Previous.At(0, 0, 16, 96, 80, 84);
        Next = Look.Button(this, "next", ">", side == 0 ? Key.D : Key.Right, 40);
        Next.At(1, 0, -16, 96, 80, 84);
        Kit = Look.Button(this, "kit", "", side == 0 ? Key.S : Key.Down);
        Kit.At(0.5f, 0, 0, 376, 320, 62);
        for (int s = 0; s < 3; s++)
            // Shifted left of the corner where the button shows its key.
            Kit.Add(new UiPanel("swatch" + s) { CornerRadius = 6, Outline = new Color(1, 1, 1, 0.5f) }).At(0.5f, 0.5f, (s - 1) * 84 - 18, 4, 72, 38);
        Look.Label(this, "side", side == 0 ? "HOME" : "AWAY", 24, Look.Caption).At(0.5f, 0, 0, 12, 400, 34);
        Look.Label(this, "kitCaption", "CHANGE KIT", 18, Look.Caption).At(0.5f, 0, 0, 442, 400, 26);
        Look.Label(this, "division", "DIVISION", 18, Look.Caption, TextAlign.Right).At(0.5f, 0, -50, 287, 120, 24);
        Look.Label(this, "league", "LEAGUE", 18, Look.Caption, TextAlign.Right).At(0.5f, 0, -50, 342, 120, 24);
    }
}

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
    }

    /// <summary>Shown while both kits look alike; pressing it (or K) gives the away side its other kit.</summary>
    public readonly UiButton ClashFix;
}

/// <summary>The match picker scene: the picker panel and its controller.</summary>
public static class PickerScene
{
    public const string Name = "picker";

    /// <summary>The match scene the picker leads to.</summary>
    public const string MatchName = "match";

    public static void Register(Game game) => game.RegisterScene(Name, scene => Build(scene));

    public static SelectDoi Build(Scene scene)
    {
        var panel = scene.Overlay.Add(new MatchPickerPanel());
        var picker = new SelectDoi
        {
            alcb = allCLB.For(scene.Game),
            chonMenu = panel,
            matchScene = MatchName,
            seasonScene = SeasonScene.Name,
            menuScene = SeasonScene.MenuName,
        };
        panel.First.Previous.Bind(picker.PreDoi, 0);
        panel.First.Next.Bind(picker.NextDoi, 0);
        panel.First.Kit.Bind(picker.ChangeKits, 0);
        panel.Second.Previous.Bind(picker.PreDoi, 1);
        panel.Second.Next.Bind(picker.NextDoi, 1);
        panel.Second.Kit.Bind(picker.ChangeKits, 1);
        panel.Play.Bind(_ => picker.Play());
        panel.Back.Bind(_ => picker.Back());
        panel.ClashFix.Bind(_ => picker.FixClash());
        picker.ClashNote = panel.ClashFix;
        scene.Create("SelectDoi").AddComponent(picker);
        return picker;
    }
}
