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
        Add(new UiPicture("logo")).At(0.5f, 0, 0, 64, 200, 200);
        ClubName = Look.Label(this, "name", "", 34, Color.White);
        ClubName.At(0.5f, 0, 0, 276, 540, 48);
        Look.Label(this, "info", "", 30, Look.Gold).At(0.5f, 0, 150, 100, 50, 130);
        Previous = Look.Button(this, "previous", "<", side == 0 ? Key.A : Key.Left, 40);
        Previous.At(0, 0, 18, 128, 80, 84);
        Next = Look.Button(this, "next", ">", side == 0 ? Key.D : Key.Right, 40);
        Next.At(1, 0, -18, 128, 80, 84);
        Kit = Look.Button(this, "kit", "", side == 0 ? Key.S : Key.Down);
        Kit.At(0.5f, 0, 0, 352, 320, 86);
        for (int s = 0; s < 3; s++)
            Kit.Add(new UiPanel("swatch" + s) { CornerRadius = 6, Outline = new Color(1, 1, 1, 0.5f) }).At(0.5f, 0.5f, (s - 1) * 96, 4, 84, 52);
        Look.Label(this, "side", side == 0 ? "HOME" : "AWAY", 24, Look.Caption).At(0.5f, 0, 0, 16, 400, 36);
        Look.Label(this, "kitCaption", "CHANGE KIT", 20, Look.Caption).At(0.5f, 0, 0, 444, 400, 28);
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
        header.At(0.5f, 0, 0, 18, 1000, 70);
        // A season week past the final keeps this text.
        Title = Look.Label(header, "title", "SEASON MATCH", 48, Look.Gold);
        Title.Fill();
        First = Add(new PickerSide(0));
        First.At(0.5f, 0.5f, -310, 0, 560, 480);
        Second = Add(new PickerSide(1));
        Second.At(0.5f, 0.5f, 310, 0, 560, 480);
        Look.Label(this, "vs", "VS", 52, Look.Caption).At(0.5f, 0.5f, 0, -40, 60, 70);
        Back = Look.Button(this, "back", "BACK", Key.Escape, 28);
        Back.At(0.5f, 1, -170, -22, 300, 74);
        Play = Look.Button(this, "play", "PLAY", Key.Enter, 30);
        Play.Color = Look.Go;
        Play.At(0.5f, 1, 170, -22, 300, 74);
    }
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
        scene.Create("SelectDoi").AddComponent(picker);
        return picker;
    }
}
