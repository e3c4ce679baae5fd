using Gridiron.Frontend;
using Gridiron.Match;
using Gridiron.Platform;
using Gridiron.Scenes;
using Gridiron.Season;

namespace Gridiron.Tests.Season;

/// <summary>
/// A headless game with the season and picker scenes, driven by tapping their real controls. The
/// match and the main menu are empty scenes unless a test asks for the game's own.
/// </summary>
sealed class ScreenFixture : IDisposable
{
    /// <param name="scenes">Registers the game's other scenes; by default the match and the menu are empty.</param>
    /// <param name="store">The settings; in memory when null.</param>
    public ScreenFixture(ulong seed = 1, Action<Game>? scenes = null, ISettingsStore? store = null)
    {
        Store = store ?? new MemorySettingsStore();
        Game = new Game(new GameOptions { Seed = seed, Store = Store, Log = Log });
        Host = new HeadlessHost(Game);
        SeasonScene.Register(Game);
        PickerScene.Register(Game);
        (scenes ?? (g => g.RegisterScene(PickerScene.MatchName, _ => { })))(Game);
        if (!Game.HasScene(SeasonScene.MenuName))
            Game.RegisterScene(SeasonScene.MenuName, _ => { });
    }

    public Game Game { get; }
    public HeadlessHost Host { get; }
    public ISettingsStore Store { get; }
    public MemoryLog Log { get; } = new();
    public allCLB Catalogue => allCLB.For(Game);
    public string SceneName => Game.Scene.Name;

    /// <summary>Stores a season club (index) and week, then opens the season scene.</summary>
    public Scheldue Season(int? club, int? week)
    {
        if (club is int c)
            Store.SetInt(SavedKeys.MyTeam, c + 1);
        if (week is int w)
            Store.SetInt(SavedKeys.VongT, w);
        Game.LoadSceneNow(SeasonScene.Name);
        Host.Frame();
        return Screen;
    }

    public Scheldue Screen => Game.Scene.FindObjectOfType<Scheldue>()!;
    public SeasonControls Controls => (SeasonControls)Screen.Controls!;
    public FixtureCard Card => (FixtureCard)Screen.FixtuMN!;
    public WeekListPanel Weeks => (WeekListPanel)Screen.VongBangMN!;
    public StandingsPanel Standings => (StandingsPanel)Screen.xhp!.BxhMN!;
    public BracketPanel Bracket => (BracketPanel)Screen.PlaOFM!;
    public NewSeasonPanel NewSeason => (NewSeasonPanel)Screen.newMN!;
    public choseTem ClubChooser => Game.Scene.FindObjectOfType<choseTem>()!;
    public ClubPickerPanel ClubPicker => (ClubPickerPanel)ClubChooser.chonMenu!;
    public SelectDoi Picker => Game.Scene.FindObjectOfType<SelectDoi>()!;
    public MatchPickerPanel PickerPanel => (MatchPickerPanel)Picker.chonMenu!;

    public void Tap(UiElement element)
    {
        Assert.True(element.IsShown, $"'{element.Name}' is not on screen");
        Host.Tap(element);
    }

    public void Wins(params int[] wins)
    {
        for (int i = 0; i < wins.Length; i++)
            Store.SetInt(Catalogue.allC[i].tenLuuCLB + SavedKeys.Win, wins[i]);
    }

    public void Result(int club, string suffix, int value) => Store.SetInt(Catalogue.allC[club].tenLuuCLB + suffix, value);

    /// <summary>Label texts of a row, in child order.</summary>
    public static string[] Texts(UiElement row) =>
        row.Children.OfType<UiLabel>().Select(l => l.Text).ToArray();

    public static UiLabel Label(UiElement parent, int child) => (UiLabel)parent.GetChild(child);

    public void Dispose() => Game.Dispose();
}
