using Gridiron.Frontend;
using Gridiron.Platform;
using Gridiron.Season;

namespace Gridiron.Scenes;

/// <summary>
/// The main menu as data: the backdrop, the title, the menu's buttons with their keys, the clubs'
/// emblems, the match settings panel and the reset confirmation, and the app's shell objects.
/// </summary>
public static partial class MenuScene
{
    public const string Name = "menu";

    /// <summary>The scenes the menu's buttons load, by the index they pass.</summary>
    public const int Picker = 0;
    public const int SeasonScreen = 1;
    /// <summary>
    /// Position is the contract here: index 0 must stay the picker and index 1 the season, to match
    /// the two constants above. The strings must equal the names the scenes are registered under,
    /// as "picker" equals PickerScene.Name.
    /// </summary>
    static readonly string[] Scenes = { "picker", "season" };

    /// <summary>Placeholder links of this build; the menu clears the first two as it starts.</summary>
    public const string ProjectPage = "https://example.org/gridiron";

    static readonly Color Gold = new(0.98f, 0.8f, 0.25f);
    static readonly Color Caption = new(0.78f, 0.82f, 0.9f);
    /// <summary>
    /// An alpha of 0.86 lets the backdrop show faintly through the emblem card, while Modal at 0.98
    /// is nearly solid so that its text stays readable over whatever lies beneath.
    /// </summary>
    static readonly Color Card = new(0.04f, 0.06f, 0.12f, 0.86f);
    static readonly Color Modal = new(0.05f, 0.07f, 0.14f, 0.98f);
    static readonly Color Primary = new(0.82f, 0.42f, 0.08f);
    static readonly Color Secondary = new(0.12f, 0.22f, 0.42f, 0.95f);
    static readonly Color Danger = new(0.6f, 0.13f, 0.13f, 0.95f);

    /// <summary>What the quarter length means, beside its value.</summary>
    public const string QuarterLengthNote = "real minutes of live ball; the clock shows 5:00";

    /// <summary>What the difficulty means, beside its value.</summary>
    public const string DifficultyNote = "how the computer plays you; PRO is the rules";

    /// <summary>
    /// The lambda drops the menu that Build returns, since the game's callback takes no result;
    /// callers that want the menu can call Build directly.
    /// </summary>
    public static void Register(Game game) => game.RegisterScene(Name, scene => Build(scene));

    /// <summary>Fills <paramref name="scene"/> and gives back its main menu.</summary>
    public static OpenScene Build(Scene scene)
    {
        var game = scene.Game;
        var overlay = scene.Overlay;
        var menu = new OpenScene { open = Scenes, StoreUrl = ProjectPage, linkURL = ProjectPage, AppPageUrl = ProjectPage };
        var settings = new setTimee();
        menu.Settings = settings;

        overlay.Add(new UiPicture("backdrop") { Texture = SharedBackdrop() }).Fill();

        var title = overlay.Add(new UiElement("title"));
        title.At(0, 0, 64, 40, 560, 150);
        title.Add(new UiLabel("name", "GRIDIRON") { FontSize = 92, Color = Gold, Align = TextAlign.Left }).At(0, 0, 0, 0, 560, 100);
        title.Add(new UiLabel("tagline", "AMERICAN FOOTBALL") { FontSize = 26, Color = Caption, Align = TextAlign.Left }).At(0, 0, 4, 100, 560, 34);

        var column = overlay.Add(new UiElement("menu"));
        column.At(0, 0, 64, 196, 460, 470);
        var season = MenuButton(column, 0, "season", "SEASON", "17 weeks, the playoffs and the Super Final", Key.S, Primary);
        season.Bind(_ =>
        {
            menu.setSeason(1);
            menu.OpennS(SeasonScreen);
        });
        var exhibition = MenuButton(column, 1, "exhibition", "EXHIBITION", "One match against the computer", Key.E, Secondary);
        exhibition.Bind(_ =>
        {
            menu.setSeason(0);
            menu.setExh(0);
            menu.OpennS(Picker);
        });
        var twoPlayers = MenuButton(column, 2, "twoPlayers", "TWO PLAYERS", "An exhibition, one club each", Key.T, Secondary);
        twoPlayers.Bind(_ =>
        {
            menu.setSeason(0);
            menu.setExh(1);
            menu.OpennS(Picker);
        });
        var options = MenuButton(column, 3, "settings", "MATCH SETTINGS", "Quarters, crowd, camera, level, defence", Key.M, Secondary);
        var reset = MenuButton(column, 4, "reset", "RESET SAVED DATA", "Settings, clubs and the season", Key.R, Secondary);
        var quit = MenuButton(column, 5, "quit", "QUIT", "", Key.Q, Secondary);

        var layout = new MenuLayout();
        BuildEmblems(overlay, allCLB.For(game), layout);

        var more = overlay.Add(new UiButton("more", "MORE GAMES") { FontSize = 18, Color = Secondary });
        more.At(1, 1, -448, -24, 180, 44);
        more.Bind(_ => menu.SetMore());
        var rating = overlay.Add(new UiButton("rating", "RATE") { FontSize = 18, Color = Secondary });
        rating.At(1, 1, -256, -24, 180, 44);
        rating.Bind(_ => menu.SetRating());
        menu.MoreButton = more;
        // Before the panels below, so that they cover it while they are open.
        var matches = game.Kept<MatchWatch>() == null ? null : overlay.Add(new UiButton("matches", "MATCHES") { HotKey = Key.W, FontSize = 18, Color = Secondary });
        matches?.At(1, 1, -640, -24, 180, 44);
        menu.RatingButton = rating;

        var help = overlay.Add(new UiButton("controls", "CONTROLS") { HotKey = ControlsPage.OpenKey, FontSize = 20, Color = Secondary, CornerRadius = 12 });
        help.At(1, 1, -40, -24, 196, 48);

        var hint = overlay.Add(new UiLabel("hint", "Click a button or press its key") { FontSize = 16, Color = Caption.WithAlpha(0.7f), Align = TextAlign.Left });
        hint.At(0, 1, 66, -22, 460, 24);

        var toast = overlay.Add(new UiPanel("toast") { Color = new Color(0.1f, 0.45f, 0.2f, 0.95f), CornerRadius = 12 });
        toast.At(0.5f, 1, 0, -28, 420, 52);
        toast.Add(new UiLabel("text", "") { FontSize = 22 }).Fill();
        toast.Hide();

        settings.RuleMN = BuildSettingsPanel(overlay, settings, column, game.Store, game.Services);
        options.Bind(_ =>
        {
            column.Hide();
            settings.ShowRule();
        });

        var toasts = new MenuToast { Panel = toast };
        var confirm = BuildResetConfirm(overlay, column, menu, toasts);
        reset.Bind(_ =>
        {
            column.Hide();
            confirm.Show();
        });
        // One stray key must not close the game: quitting asks first, as erasing does.
        var quitConfirm = BuildQuitConfirm(overlay, column, menu);
        quit.Bind(_ =>
        {
            column.Hide();
            quitConfirm.Show();
        });

        // The matches a person played, to watch again (the window keeps them; headless games do not).
        // The card comes after every other panel, so it covers them all while it is open.
        if (game.Kept<MatchWatch>() is { } watch)
        {
            var list = MatchesPanel.Build(scene, column, watch);
            matches!.Bind(_ => list.Open());
            if (watch.BackToList)
            {
                watch.BackToList = false;
                list.Open();
            }
        }

        // Last, so that it covers everything while it is open.
        var page = overlay.Add(new ControlsPage());
        help.Bind(_ =>
        {
            // The page takes the column's place, as the other panels do, so its keys rest meanwhile.
            bool columnWasShown = column.Visible;
            column.Hide();
            page.Open(() => column.SetVisible(columnWasShown || !settings.RuleMN!.Visible && !confirm.Visible));
        });

        scene.Create("OpenScene").AddComponent(menu);
        scene.Create("setTimee").AddComponent(settings);
        scene.Create("toast").AddComponent(toasts);
        scene.Create("layout").AddComponent(layout);
        scene.Create("SetFrame").AddComponent(new SetFrame());
        scene.Create("Chup").AddComponent(new Chup());
        scene.Create("AppTracking").AddComponent(new AppTracking());
        return menu;
    }

    /// <summary>A wide button of the menu's column: its name large on the left and a line below it.</summary>
    static UiButton MenuButton(UiElement column, int row, string name, string text, string line, Key key, Color color)
    {
        // The button's own text is left empty because the two labels added below, left-aligned and
        // of different sizes, take its place.
        var b = column.Add(new UiButton(name, "") { HotKey = key, Color = color, CornerRadius = 12, FontSize = 28 });
        // Rows are 76 apart and 64 high, which leaves a gap of 12; row 5 starts at 380.
        b.At(0, 0, 0, row * 76, 440, 64);
        // Without a second line the name is centred: 14 above, 36 of label and 14 below make 64.
        // With one, the name moves up to 6 and the line sits at 40.
        bool single = line.Length == 0;
        b.Add(new UiLabel("text", text) { FontSize = 28, Align = TextAlign.Left }).At(0, 0, 22, single ? 14 : 6, 380, 36);
        if (!single)
            b.Add(new UiLabel("line", line) { FontSize = 15, Align = TextAlign.Left, Color = new Color(1, 1, 1, 0.72f) }).At(0, 0, 23, 40, 380, 20);
        return b;
    }

    /// <summary>The 32 clubs' emblems on a card, a header and two rows of eight per league; <see cref="MenuLayout"/> sizes it.</summary>
    static UiPanel BuildEmblems(Overlay overlay, allCLB catalogue, MenuLayout layout)
    {
        var card = overlay.Add(new UiPanel("clubs") { Color = Card, CornerRadius = 18 });
        // Must be set before Arrange is called below. Arrange notes the width even when it finds
        // no card, so Update would then see no change and leave the card unplaced until the
        // window's width changed.
        layout.Emblems = card;
        for (int league = 0; league < 2; league++)
        {
            // Takes the league's name from the first club of each half, clubs 0 and 16 of 32. This
            // relies on the catalogue listing one whole league and then the other; MenuLayout
            // splits the logos the same way.
            var first = catalogue.Club(league * allCLB.ClubCount / 2);
            layout.Leagues[league] = card.Add(new UiLabel("league" + league, first.league.ToUpperInvariant()) { FontSize = 22, Color = Gold });
        }
        // Logos keep the catalogue's order, and MenuLayout derives the place from the index: logo
        // 21 is in the second league at position 5, so first row, sixth column.
        for (int i = 0; i < allCLB.ClubCount; i++)
            layout.Logos[i] = card.Add(new UiPicture("logo" + i) { Texture = catalogue.Club(i).logoCLB });
        layout.Arrange(overlay.Size.X);
        return card;
    }

    /// <summary>
    /// The match settings panel: a dimmed screen whose first child is the card with the title, the
    /// five option rows at children 1 to 5 (caption, then value label), and the save and back buttons.
    /// </summary>
    static UiPanel BuildSettingsPanel(Overlay overlay, setTimee settings, UiElement column, ISettingsStore store, IPlatformServices services)
    {
        var panel = overlay.Add(new UiPanel("RuleMN") { Color = new Color(0, 0, 0, 0.55f), CornerRadius = 0, BlocksPointer = true });
        panel.Fill();
        var card = panel.Add(new UiPanel("card") { Color = Modal, CornerRadius = 20, Outline = new Color(1, 1, 1, 0.12f) });
        card.At(0.5f, 0.5f, 0, 0, 640, 640);
        card.Add(new UiLabel("title", "MATCH SETTINGS") { FontSize = 40, Color = Gold }).At(0.5f, 0, 0, 22, 600, 50);
        string[] captions = { "QUARTERS", "QUARTER LENGTH", "STADIUM", "CAMERA", "DIFFICULTY", "DEFENCE" };
        string?[] notes = { null, QuarterLengthNote, null, null, DifficultyNote, null };
        Action<int>[] steps = { _ => settings.DoiSoMax(), _ => settings.DoiSoTime(), _ => settings.DoiKG(), _ => settings.DoiCam(), _ => settings.DoiLevel(), _ => settings.DoiDefence() };
        for (int i = 0; i < captions.Length; i++)
        {
            var row = card.Add(new UiButton("row" + (i + 1), "") { HotKey = Key.Digit1 + i, Color = Secondary, CornerRadius = 12 });
            row.At(0.5f, 0, 0, 92 + i * 70, 560, 60);
            bool note = notes[i] != null;
            row.Add(new UiLabel("caption", captions[i]) { FontSize = 22, Color = Caption, Align = TextAlign.Left }).At(0, 0.5f, 22, note ? -10 : 0, 250, note ? 30 : 40);
            var value = row.Add(new UiLabel("value", "") { FontSize = 26, Color = Gold, Align = TextAlign.Right });
            value.At(1, 0.5f, -56, 0, 230, 40);
            settings.RowValues[i + 1] = value;
            // The clock counts a quarter's full game time however long it runs: say what the minutes are.
            if (note)
                row.Add(new UiLabel("note", notes[i]!) { FontSize = 13, Color = Caption.WithAlpha(0.85f), Align = TextAlign.Left }).At(0, 0.5f, 23, 15, 260, 18);
            row.Bind(steps[i]);
        }
        var save = card.Add(new UiButton("save", "SAVE") { HotKey = Key.Enter, Color = Primary, CornerRadius = 12, FontSize = 26 });
        save.At(0.5f, 1, 145, -26, 270, 60);
        save.Bind(_ =>
        {
            settings.LuuSoTime();
            column.Show();
        });
        var back = card.Add(new UiButton("back", "BACK") { HotKey = Key.Escape, Color = Secondary, CornerRadius = 12, FontSize = 26 });
        back.At(0.5f, 1, -145, -26, 270, 60);
        back.Bind(_ =>
        {
            settings.CloseRule();
            column.Show();
        });
        card.Add(new UiLabel("hint", "Click a row or press its number to change it") { FontSize = 15, Color = Caption.WithAlpha(0.75f) }).At(0.5f, 1, 0, -94, 600, 22);
        var video = new VideoPanel(panel, store, services);
        card.Add(new UiButton("video", "VIDEO") { HotKey = Key.V, Color = Secondary, CornerRadius = 10, FontSize = 18 }).At(1, 0, -18, 26, 110, 42).Bind(_ => video.Show());
        panel.Hide();
        return panel;
    }

    /// <summary>Asks before wiping every saved key, as a desktop game does before losing a season.</summary>
    static UiPanel BuildResetConfirm(Overlay overlay, UiElement column, OpenScene menu, MenuToast toast)
    {
        var panel = overlay.Add(new UiPanel("resetConfirm") { Color = new Color(0, 0, 0, 0.6f), CornerRadius = 0, BlocksPointer = true });
        panel.Fill();
        var card = panel.Add(new UiPanel("card") { Color = Modal, CornerRadius = 20, Outline = new Color(1, 1, 1, 0.12f) });
        card.At(0.5f, 0.5f, 0, 0, 640, 300);
        card.Add(new UiLabel("title", "ERASE ALL SAVED DATA?") { FontSize = 36, Color = Gold }).At(0.5f, 0, 0, 26, 600, 48);
        card.Add(new UiLabel("text", "The match settings, the chosen clubs and kits, your season club,\nthe season's week and every club's results will be lost.")
        { FontSize = 19, Color = Caption }).At(0.5f, 0, 0, 92, 600, 60);
        var erase = card.Add(new UiButton("erase", "ERASE") { HotKey = Key.Y, Color = Danger, CornerRadius = 12, FontSize = 26 });
        erase.At(0.5f, 1, 145, -28, 270, 60);
        // The erasing comes first, so the toast is not shown if it throws.
        erase.Bind(_ =>
        {
            menu.DeleteKeyy();
            panel.Hide();
            column.Show();
            toast.Show("SAVED DATA ERASED");
        });
        var cancel = card.Add(new UiButton("cancel", "CANCEL") { HotKey = Key.Escape, Color = Secondary, CornerRadius = 12, FontSize = 26 });
        cancel.At(0.5f, 1, -145, -28, 270, 60);
        cancel.Bind(_ =>
        {
            panel.Hide();
            column.Show();
        });
        panel.Hide();
        return panel;
    }

    /// <summary>
    /// Asks before closing the game. Y quits through menu.Exiti, and Escape returns to the column.
    /// Y and Escape also serve the reset panel, which works because opening either panel hides the
    /// column that holds the other's button.
    /// </summary>
    static UiPanel BuildQuitConfirm(Overlay overlay, UiElement column, OpenScene menu)
    {
        var panel = overlay.Add(new UiPanel("quitConfirm") { Color = new Color(0, 0, 0, 0.6f), CornerRadius = 0, BlocksPointer = true });
        panel.Fill();
        var card = panel.Add(new UiPanel("card") { Color = Modal, CornerRadius = 20, Outline = new Color(1, 1, 1, 0.12f) });
        card.At(0.5f, 0.5f, 0, 0, 560, 220);
        card.Add(new UiLabel("title", "QUIT GRIDIRON?") { FontSize = 36, Color = Gold }).At(0.5f, 0, 0, 30, 520, 48);
        var yes = card.Add(new UiButton("yes", "QUIT") { HotKey = Key.Y, Color = Danger, CornerRadius = 12, FontSize = 26 });
        yes.At(0.5f, 1, 130, -28, 240, 60);
        yes.Bind(_ => menu.Exiti());
        var no = card.Add(new UiButton("no", "CANCEL") { HotKey = Key.Escape, Color = Secondary, CornerRadius = 12, FontSize = 26 });
        no.At(0.5f, 1, -130, -28, 240, 60);
        no.Bind(_ =>
        {
            panel.Hide();
            column.Show();
        });
        panel.Hide();
        return panel;
    }
}
