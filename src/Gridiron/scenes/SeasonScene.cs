using Gridiron.Frontend;
using Gridiron.Kits;
using Gridiron.Platform;
using Gridiron.Season;

namespace Gridiron.Scenes;

/// <summary>
/// The season scene as data: the screen object with the season and standings controllers, the
/// season club picker, and the overlay: banner, fixture card, the screen's controls, the week list,
/// the standings, the bracket, the new-season panel, the club picker and the cover.
/// </summary>
public static class SeasonScene
{
    public const string Name = "season";

    /// <summary>The match picker the play action leads to.</summary>
    public const string PickerName = PickerScene.Name;

    /// <summary>The main menu, where the back controls lead.</summary>
    public const string MenuName = "menu";

    public static void Register(Game game) => game.RegisterScene(Name, scene => Build(scene));

    public static Scheldue Build(Scene scene)
    {
        var catalogue = allCLB.For(scene.Game);
        var overlay = scene.Overlay;
        overlay.Add(new UiPanel("backdrop") { Color = Look.Backdrop, CornerRadius = 0 }).Fill();

        var main = overlay.Add(new UiElement("MMN"));
        main.Fill();
        var banner = main.Add(new ClubBanner());
        var card = main.Add(new FixtureCard());
        var controls = main.Add(new SeasonControls());
        var weeks = main.Add(new WeekListPanel());
        var standings = main.Add(new StandingsPanel());
        var bracket = main.Add(new BracketPanel());
        bracket.NameLeagues(catalogue.Club(0).league, catalogue.Club(16).league);
        LeadersPanel.AddTo(scene, main, controls, catalogue);
        var newSeason = main.Add(new NewSeasonPanel());
        var cover = main.Add(new UiPanel("ManCheMN") { Color = Look.Backdrop, CornerRadius = 0, BlocksPointer = true });
        cover.Fill();

        var picker = overlay.Add(new ClubPickerPanel());
        picker.Hide();

        var cup = ClubArt.Cup();
        bracket.Cup.Texture = cup;

        var screen = scene.Create("Scheldue");
        var sche = new Scheldue
        {
            tenSc = Name,
            choiSce = PickerName,
            menuScene = MenuName,
            cupVD = cup,
            alcb = catalogue,
            ManCheMN = cover,
            HinhChinh = banner,
            FixtuMN = card,
            VongBangMN = weeks,
            PlaOFM = bracket,
            newMN = newSeason,
            Controls = controls,
            WeekButton = controls.Week,
            Enabled = false,
        };
        var xhp = new XepHangg { BxhMN = standings, sche = sche };
        sche.xhp = xhp;
        screen.AddComponent(xhp);
        screen.AddComponent(sche);

        controls.Play.Bind(_ => sche.ChoiGame());
        controls.Week.Bind(_ => sche.ShowTuanNay());
        controls.Standings.Bind(_ => xhp.Xephang());
        controls.Menu.Bind(_ => sche.BackMenu());
        weeks.Previous.Bind(sche.ShowTuan, -1);
        weeks.Next.Bind(sche.ShowTuan, 1);
        weeks.Close.Bind(_ => sche.AnLich());
        standings.Previous.Bind(_ => xhp.PreXH());
        standings.Next.Bind(_ => xhp.NextXH());
        standings.Close.Bind(_ => xhp.AnHang());
        bracket.Close.Bind(_ => sche.AnPlaOF());
        // From the playoffs the week list opens on the last regular week.
        bracket.Weeks.Bind(_ =>
        {
            sche.AnPlaOF();
            sche.ShowTuan(0);
        });
        newSeason.KeepClub.Bind(sche.OKNewSS, 0);
        newSeason.NewClub.Bind(sche.OKNewSS, 1);
        newSeason.Cancel.Bind(_ => sche.AnNewSS());

        // Last, so that everything it switches on is in place when it starts.
        var choose = new choseTem { alcb = catalogue, sche = sche, chonMenu = picker, MMN = main, tenScene = Name, mScene = MenuName };
        picker.Previous.Bind(_ => choose.PreDoi());
        picker.Next.Bind(_ => choose.NextDoi());
        picker.Choose.Bind(_ => choose.LuuChon());
        picker.Back.Bind(_ => choose.BackMa());
        scene.Create("choseTem").AddComponent(choose);

        var summary = overlay.Add(new WeekSummaryPanel());
        summary.Hide();
        scene.Create("weekSummary").AddComponent(new WeekSummaryShow { Panel = summary });
        return sche;
    }
}
