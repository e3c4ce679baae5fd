using Gridiron.Frontend;
using Gridiron.Match;
using Gridiron.Platform;
using Gridiron.Play;
using Gridiron.Scenes;
using Gridiron.Team;

namespace Gridiron.Sim;

/// <summary>
/// Plays one whole match headless through the real match scene, both clubs run by the computer:
/// the summary card's auto-play hands team A over, and the card's and breaks' continue controls
/// are pressed as a person would press them. The presses follow the game's ticks, not the frames the
/// host pretends to draw, so the match is the same at any frame rate.
/// </summary>
public sealed class MatchRunner : IDisposable, ITickListener
{
    /// <summary>A match that runs past this much game time has a play that never ends.</summary>
    public const double GameTimeLimit = 3 * 3600;

    readonly HeadlessHost host;

    /// <param name="replays">Records every play for the instant replay, as the window does (a headless run does not).</param>
    /// <param name="bot">A person-bot playing one club through the person's controls; none for two computer clubs.</param>
    /// <param name="botAway">The bot plays the away club (it plays the home club otherwise).</param>
    /// <param name="difficulty">How the computer plays against the bot; PRO (the rules) when null.</param>
    /// <param name="watched">Runs what only changes the picture (the camera) as the window does; a run of two computer clubs leaves it out otherwise.</param>
    public MatchRunner(ulong seed, int home, int away, int quarters = 4, int quarterTime = 0, ILog? log = null, bool replays = false,
        PersonBot? bot = null, bool botAway = false, Difficulty? difficulty = null, bool watched = false)
        : this(seed, home, away, Settings(home, away, quarters, quarterTime, bot != null && botAway, bot, difficulty ?? Difficulty.Pro), null, log, replays, bot, botAway,
            difficulty ?? Difficulty.Pro, watched)
    {
    }

    /// <summary>
    /// The match a window's match scene was built from (<paramref name="start"/>), played headless
    /// by the computer on both sides: the same settings (clubs, kits, quarters, the season week)
    /// and the same random streams, so it plays out as that match does when the person hands it to
    /// the computer on its first card.
    /// </summary>
    public static MatchRunner From(MatchStart start, ILog? log = null)
    {
        var store = new MemorySettingsStore();
        foreach (var (key, value) in start.Settings)
            store.SetInt(key, value);
        // Nobody is there to close an advert; none changes the match.
        store.SetInt(QCfull.AdsOffKey, 1);
        // Two computer clubs play the rules whatever level was chosen.
        return new MatchRunner(start.Seed, store.GetInt(SavedKeys.ChonP1), store.GetInt(SavedKeys.ChonP2), store, start, log, replays: false, bot: null, botAway: false,
            Difficulty.Pro, watched: false);
    }

    static MemorySettingsStore Settings(int home, int away, int quarters, int quarterTime, bool botAway, PersonBot? bot, Difficulty difficulty)
    {
        var store = new MemorySettingsStore();
        // The person's club is the match's team A.
        store.SetInt("chonP1", botAway ? away : home);
        store.SetInt("chonP2", botAway ? home : away);
        store.SetInt("mauAo1", 0);
        store.SetInt("mauAo2", 1);
        store.SetInt("seasonM", 0);
        store.SetInt("exh", 0);
        store.SetInt("quarMax", quarters == 2 ? 0 : 1);
        store.SetInt("quarTime", quarterTime);
        store.SetInt("KgCo", 1);
        store.SetInt(QCfull.AdsOffKey, 1);
        if (bot is { Defends: true })
            store.SetInt(SavedKeys.Defence, 1);
        // Written only when chosen, as a person's store holds it: a PRO run's store is main's.
        if (!difficulty.IsRules)
            store.SetInt(SavedKeys.Difficulty, difficulty.Saved);
        return store;
    }

    MatchRunner(ulong seed, int home, int away, MemorySettingsStore store, MatchStart? start, ILog? log, bool replays, PersonBot? bot, bool botAway,
        Difficulty difficulty, bool watched)
    {
        Difficulty = difficulty;
        Seed = seed;
        Home = home;
        Away = away;
        Bot = bot;
        this.botAway = bot != null && botAway;
        // A person-bot plays through the person's controls, and those place their markers by the camera.
        Game = new Game(new GameOptions { Seed = seed, Store = store, Log = log ?? NullLog.Instance }) { Unwatched = !watched && bot == null };
        Game.RegisterScene("menu", _ => { });
        Game.RegisterScene(MatchScene.Name, scene =>
        {
            if (start != null)
                start.Prepare(Game);
            var parts = MatchScene.BuildParts(scene);
            var match = parts.Match;
            Match = match;
            Menu = parts.Menu;
            keeper = parts.Keeper;
            match.BreakOpened += () => breakOpened = true;
            match.MatchEnded += end => End = end;
            TeamSceneData.AddTo(scene, match);
            if (replays)
                Replay = MatchScene.AddReplay(scene, match, record: true);
            Stats = new PlayStats();
            match.PlayEnded += Stats.Count;
            Bot?.Attach(Game, match);
        });
        Game.LoadSceneNow(MatchScene.Name);
        host = new HeadlessHost(Game);
        Game.AddTickListener(this);
    }

    readonly bool botAway;

    public Game Game { get; }
    public ManeMatch Match { get; private set; } = null!;

    /// <summary>The level the computer plays at against the bot.</summary>
    public Difficulty Difficulty { get; }

    /// <summary>The person-bot playing one club, if any.</summary>
    public PersonBot? Bot { get; }
    public pausMenu Menu { get; private set; } = null!;

    /// <summary>The instant replay, when the runner was asked to record.</summary>
    public InstantReplay? Replay { get; private set; }

    /// <summary>The match's box score, from its play events.</summary>
    public BoxScore Box => keeper.Box;

    BoxScoreKeeper keeper = null!;

    /// <summary>How the match ended, from its <see cref="ManeMatch.MatchEnded"/>; null until then.</summary>
    public MatchEnd? End { get; private set; }

    // The match has brought up a break since the script last looked.
    bool breakOpened;
    public PlayStats Stats { get; private set; } = new();
    public ulong Seed { get; }
    public int Home { get; }
    public int Away { get; }
    public HeadlessHost Host => host;

    /// <summary>Game seconds since the match scene was loaded (until the match ended: then the moment it did).</summary>
    public double GameSeconds => Ended ? endSeconds : Game.Scene.Routines.Now;

    /// <summary>The match has ended (<see cref="End"/>) and the script has seen its closing break.</summary>
    public bool Ended { get; private set; }

    double endSeconds;
    IEnumerator<int>? script;

    /// <summary>Presses auto-play and continue on the first summary card: the match kicks off.</summary>
    public void Start()
    {
        script = Presses();
        script.MoveNext();
    }

    /// <summary>Runs one frame (one tick, unless the host pretends another frame rate).</summary>
    public void Step() => host.Frame();

    void ITickListener.TickStarted(Game game) { }

    void ITickListener.TickEnded(Game game)
    {
        if (!figuresHidden)
            HideFigures();
        script?.MoveNext();
        if (botPlays != null && !Ended && !OnCard())
            botPlays.MoveNext();
    }

    IEnumerator<int>? botPlays;

    bool OnCard() => Menu.CardUp;

    // What a person does, tick by tick: each yield lets one tick run. A tap is a press taken by one
    // tick and a release by the next, as the host's own taps are.
    IEnumerator<int> Presses()
    {
        var card = Menu.TTDoi!;
        // Without a bot the computer takes the person's club too.
        if (Bot == null)
            foreach (var step in Tap(card.AutoPlay))
                yield return step;
        foreach (var step in Tap(card.Continue))
            yield return step;
        botPlays = Bot?.Plays();
        while (true)
        {
            yield return 0;
            if (!breakOpened)
                continue;
            breakOpened = false;
            if (End != null)
            {
                endSeconds = Game.Scene.Routines.Now;
                Ended = true;
                yield break;
            }
            foreach (var step in Tap(Menu.hiepMoi!.Continue))
                yield return step;
            yield return 0;
            if (Menu.TTDoi is { Visible: true } next)
                foreach (var step in Tap(next.Continue))
                    yield return step;
        }
    }

    IEnumerable<int> Tap(UiElement element)
    {
        var at = host.ToPoints(host.PixelCenter(element));
        Game.Input.PointerDown(at);
        yield return 0;
        Game.Input.PointerUp(at);
        yield return 0;
    }

    bool figuresHidden;

    // Nobody watches a headless match: the figures keep their clips and events but skip their poses.
    void HideFigures()
    {
        if (Match.teamPA.playee[Roster.Snapper] is not { } first || first.GameObject.Scene == null || Match.teamPB.playee[Roster.Snapper]?.GameObject.Scene == null)
            return;
        foreach (var team in new[] { Match.teamPA, Match.teamPB })
            foreach (var p in team.playee)
                if (p?.myanim != null)
                    p.myanim.Visible = false;
        figuresHidden = true;
    }

    /// <summary>Plays the match to its end, or to the time limit.</summary>
    public MatchResult Run()
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        Start();
        while (!Ended && GameSeconds < GameTimeLimit)
            Step();
        watch.Stop();
        return Result(watch.ElapsedMilliseconds);
    }

    public MatchResult Result(long wallMs)
    {
        // An ended match gives its result; one cut off by the time limit, the points so far.
        int home = End?.Home.Points ?? Match.HomeScore, away = End?.Away.Points ?? Match.AwayScore;
        bool swapped = Match.Sides.Swapped;
        // The bot's club away is the match's team A: the fixture's home club is the match's away one.
        if (botAway)
            return new MatchResult(Seed, Home, Away, away, home, Stats, GameSeconds, wallMs, Ended, Box, swapped, Bot, true, Difficulty);
        return new MatchResult(Seed, Home, Away, home, away, Stats, GameSeconds, wallMs, Ended, Box, !swapped, Bot, false, Difficulty);
    }

    public void Dispose() => Game.Dispose();
}
