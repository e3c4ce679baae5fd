using System.Text;
using Gridiron.Frontend;
using Gridiron.Match;
using Gridiron.Platform;
using Gridiron.Scenes;
using Gridiron.Season;

namespace Gridiron.Sim;

/// <summary>
/// <c>--season</c>: a whole season played headless through the real scenes, from choosing the
/// club to the new-season panel after the final. Every control is pressed as a person would tap
/// it; in each match the person's club is handed to the computer with the auto-play control. The
/// store is in memory unless <c>--data-dir</c> names a folder; a folder that holds a season under
/// way (a run before it, or one killed) goes on from its stored week, and one whose season cannot
/// go on is refused with exit code 2.
/// </summary>
public static class SeasonRun
{
    /// <summary>The main menu's control that opens the season.</summary>
    internal const string MenuSeasonButton = "season";

    /// <summary>The panel of the week's results that the season screen opens on after a season match.</summary>
    const string WeekSummaryName = "weekSummary";

    /// <summary>Game seconds a match may take before the run gives up on it.</summary>
    public const float MatchLimitSeconds = 3 * 3600;

    /// <summary>Screens a season passes through at most (17 matches, 4 playoff rounds, one reload each, and slack).</summary>
    const int ScreenLimit = 80;

    public static int Run(CommandLineOptions options, TextWriter output) => Run(options, output, Console.Error, null);

    /// <param name="register">Registers the scenes (the match above all); every scene of the game when null. The season and picker scenes are added when it leaves them out.</param>
    /// <param name="matchLimitSeconds">Game seconds a match may take before the run gives up.</param>
    /// <param name="log">Where the run's log lines go; the data folder's log (and standard error with --log) when null.</param>
    public static int Run(CommandLineOptions options, TextWriter output, TextWriter error, Action<Game>? register, float matchLimitSeconds = MatchLimitSeconds, ILog? log = null)
    {
        var clubs = ClubContent.LoadEmbedded();
        int club = ClubArgument(options.Club, clubs);
        if (club < 0)
        {
            error.WriteLine($"--club must be a club from 0 to {allCLB.ClubCount - 1} or a club's name, not '{options.Club}'");
            return 2;
        }
        log ??= Program.OpenLog(options, error);
        ISettingsStore store = options.DataDir is string dir ? new JsonFileStore(dir, log, neighbours: [SeasonStats.FileName]) : new MemorySettingsStore();
        // A folder a run before this one (or one killed) left: its season goes on from the stored week.
        int firstWeek = store.HasKey(SavedKeys.VongT) ? store.GetInt(SavedKeys.VongT) : SeasonRules.FirstWeek;
        int stored = SeasonRules.StoredClub(store);
        if (stored >= 0 || firstWeek != SeasonRules.FirstWeek)
        {
            string folderName = Path.GetFullPath(options.DataDir!);
            string held = stored >= 0
                ? $"{folderName} holds a season of {clubs[stored].FullName} at week {firstWeek}"
                : $"{folderName} holds a season at week {firstWeek}";
            if (stored >= 0 && options.Club != null && club != stored)
            {
                error.WriteLine($"{held}: --club names {clubs[club].FullName}; leave --club out to go on with that season, or give another --data-dir");
                return 2;
            }
            if (firstWeek >= SeasonRules.SeasonOver)
            {
                error.WriteLine($"{held}, which is over: give another --data-dir to play a new season");
                return 2;
            }
            if (firstWeek < SeasonRules.FirstWeek)
            {
                error.WriteLine($"{held}, which no season has: give another --data-dir");
                return 2;
            }
            if (stored >= 0)
                club = stored;
            if (firstWeek > SeasonRules.FirstWeek)
                error.WriteLine($"{folderName}: going on with the season of {clubs[club].FullName} from week {firstWeek}");
        }
        using var game = new Game(new GameOptions { Seed = options.Seed ?? 1, Store = store, Log = log });
        if (options.DataDir is string folder)
            game.Keep(SeasonStats.InFolder(folder, log));
        (register ?? (g => GameScenes.RegisterAll(g)))(game);
        if (!game.HasScene(SeasonScene.Name))
            SeasonScene.Register(game);
        if (!game.HasScene(PickerScene.Name))
            PickerScene.Register(game);
        if (!game.HasScene(PickerScene.MatchName))
        {
            error.WriteLine("the match scene is not in this build");
            return 1;
        }
        var run = new Runner(game, club, firstWeek, options.Json, output, matchLimitSeconds);
        string? fault = run.Play();
        if (fault != null)
        {
            error.WriteLine(fault);
            return 1;
        }
        return 0;
    }

    /// <summary>A club given as an index or as a full or short name (any case); 0 when not given, -1 for none.</summary>
    public static int ClubArgument(string? text, IReadOnlyList<ClubData> clubs) =>
        text == null ? 0 : CommandLine.FindClub(clubs, text) ?? -1;

    /// <summary>One week as it was played: its fixtures and whether each home club won.</summary>
    public readonly record struct WeekRecord(int Week, (int Home, int Away, bool HomeWon)[] Fixtures);

    sealed class Runner
    {
        readonly Game game;
        readonly HeadlessHost host;
        readonly int club;
        readonly int firstWeek;
        readonly bool json;
        readonly TextWriter output;
        readonly List<WeekRecord> weeks = new();
        readonly float matchLimit;

        public Runner(Game game, int club, int firstWeek, bool json, TextWriter output, float matchLimit)
        {
            this.matchLimit = matchLimit;
            this.game = game;
            host = new HeadlessHost(game);
            this.club = club;
            this.firstWeek = firstWeek;
            this.json = json;
            this.output = output;
        }

        Scene Scene => game.Scene;

        allCLB Catalogue => allCLB.For(game);

        /// <summary>Plays the season; null when it reached the new-season panel with every check holding, else what went wrong.</summary>
        public string? Play()
        {
            // The season begins where a person begins it: on the main menu, when the game has one.
            if (game.HasScene(MenuScene.Name))
            {
                game.LoadSceneNow(MenuScene.Name);
                host.Frame();
                if (Scene.Overlay.Root.Find(MenuSeasonButton) is not UiButton season || !season.IsShown)
                    return "the main menu has no season control";
                Tap(season);
            }
            else
            {
                game.Store.SetInt(SavedKeys.SeasonM, 1);
                game.LoadSceneNow(SeasonScene.Name);
                host.Frame();
            }
            if (ChooseClub() is string notChosen)
                return notChosen;

            for (int screens = 0; screens < ScreenLimit; screens++)
            {
                if (Scene.Name != SeasonScene.Name || Scene.FindObjectOfType<Scheldue>() is not { Rules: not null } sche)
                    return $"expected the season screen, found the scene '{Scene.Name}'";
                // Back from a season match the screen opens on the week's results, over every other
                // control: a person reads them and goes on.
                if (Scene.Overlay.Root.Find(WeekSummaryName) is { IsShown: true } summary)
                {
                    if (summary.Find("continue") is not UiButton { IsShown: true } onward)
                        return "the week's results have no continue control";
                    Tap(onward);
                    if (summary.IsShown)
                        return "the continue control of the week's results did not close them";
                }
                int week = sche.TuanThu;
                var controls = (SeasonControls)sche.Controls!;
                if (week >= SeasonRules.SeasonOver)
                {
                    Tap(controls.Play);
                    if (sche.newMN is not { Visible: true })
                        return "the play control after the final did not open the new-season panel";
                    return Finish(sche);
                }
                // The screen's own lists: they keep this week's fixtures after the screen is gone.
                var home = sche.HomeT;
                var away = sche.AwayT;
                Tap(controls.Play);
                if (Scene.Name == PickerScene.Name)
                {
                    var picker = Scene.FindObjectOfType<SelectDoi>();
                    if (picker?.chonMenu is not MatchPickerPanel panel)
                        return "the match picker has no panel";
                    Tap(panel.Play);
                    if (Scene.Name != PickerScene.MatchName)
                        return $"the match picker's play control led to '{Scene.Name}'";
                    if (MatchDriver.Play(game, host, week, matchLimit) is string stuck)
                        return stuck;
                }
                else if (Scene.Name != SeasonScene.Name)
                {
                    return $"the play control of week {week} led to '{Scene.Name}'";
                }
                Record(week, home, away);
            }
            return $"the season did not end within {ScreenLimit} screens";
        }

        string? ChooseClub()
        {
            var chooser = Scene.FindObjectOfType<choseTem>();
            // A season under way opens on its screen, its club chosen long ago.
            if (chooser != null && !chooser.Picking && SeasonRules.StoredClub(game.Store) == club)
                return null;
            if (chooser?.chonMenu is not ClubPickerPanel picker || !picker.Visible)
                return "the season did not open on the club picker";
            // The shorter way round the 32 clubs.
            if (club <= allCLB.ClubCount / 2)
                for (int i = 0; i < club; i++)
                    Tap(picker.Next);
            else
                for (int i = club; i < allCLB.ClubCount; i++)
                    Tap(picker.Previous);
            if (chooser.chon != club)
                return $"paging the club picker reached club {chooser.chon}, not {club}";
            Tap(picker.Choose);
            return null;
        }

        void Tap(UiElement element) => host.Tap(element);

        void Record(int week, List<int> home, List<int> away)
        {
            var clubs = Catalogue.allC;
            var fixtures = new (int, int, bool)[Math.Min(home.Count, away.Count)];
            for (int i = 0; i < fixtures.Length; i++)
                fixtures[i] = (home[i], away[i], clubs[home[i]].winWeek >= 1);
            var record = new WeekRecord(week, fixtures);
            weeks.Add(record);
            if (json)
            {
                var line = new StringBuilder("{\"week\":").Append(week).Append(",\"fixtures\":[");
                for (int i = 0; i < fixtures.Length; i++)
                {
                    var (h, a, homeWin) = fixtures[i];
                    line.Append(i == 0 ? "[" : ",[").Append(h).Append(',').Append(a).Append(',').Append(homeWin ? "true" : "false").Append(']');
                }
                output.WriteLine(line.Append("]}"));
                return;
            }
            var mine = Array.FindIndex(fixtures, x => x.Item1 == club || x.Item2 == club);
            string title = SeasonRules.CardTitle(week) ?? "WEEK " + week;
            if (mine < 0)
            {
                output.WriteLine($"{title}: {fixtures.Length} {(fixtures.Length == 1 ? "game" : "games")} drawn without {clubs[club].tenCLB}");
                return;
            }
            var (mh, ma, homeWon) = fixtures[mine];
            bool won = (mh == club) == homeWon;
            int other = mh == club ? ma : mh;
            output.WriteLine($"{title}: {clubs[club].tenCLB} {(won ? "beat" : "lost to")} {clubs[other].tenCLB} {(mh == club ? "at home" : "away")}");
        }

        string? Finish(Scheldue sche)
        {
            var s = sche.Rules!.xhp;
            var clubs = Catalogue.allC;
            int champion = sche.NhaVoDich;
            if (json)
            {
                output.WriteLine("{\"wins\":[" + string.Join(",", clubs.Select(c => c.winn)) + "],\"seeds\":[" + string.Join(",", s.playOf)
                    + "],\"round2\":[" + string.Join(",", s.playOf2) + "],\"round3\":[" + string.Join(",", s.playOf3)
                    + "],\"final\":[" + string.Join(",", s.SFinal) + "],\"champion\":" + champion + "}");
            }
            else
            {
                int seed = Array.IndexOf(s.playOf, club);
                output.WriteLine($"final: {clubs[s.SFinal[0]].tenCLB} v {clubs[s.SFinal[1]].tenCLB}");
                output.WriteLine($"champion: {clubs[champion].tenCLB}");
                output.WriteLine($"{clubs[club].tenCLB}: {clubs[club].winn} wins, {17 - clubs[club].winn} losses, "
                    + (seed < 0 ? "not seeded" : $"seed {seed % 7 + 1}"));
            }
            return SeasonChecks.Fault(weeks, clubs, s, champion, firstWeek);
        }
    }
}
