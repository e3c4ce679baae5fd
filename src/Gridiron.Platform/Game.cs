using Gridiron.Platform.Audio;
using Gridiron.Platform.Store;

namespace Gridiron.Platform;

/// <summary>
/// A running game: its clock, random streams, store, log, input, audio and current scene. Nothing
/// here is global, so several games can run side by side in one process.
/// </summary>
public sealed class Game : IDisposable
{
    readonly Dictionary<string, Action<Scene>> builders = new();
    readonly Dictionary<Type, object> kept = new();
    readonly List<Action<Scene>> everyScene = new();
    readonly List<Action> afterFirstFrame = new();
    readonly List<ITickListener> listeners = new();
    long framesRun;
    string? pendingScene;

    public Game(GameOptions? options = null)
    {
        options ??= new GameOptions();
        Random = new GameRandom(options.Seed);
        // The look stream is derived from the seed but never shares draws with the game stream.
        LookRandom = new GameRandom(options.Seed ^ 0x5DEECE66DUL);
        Store = options.Store;
        Log = options.Log;
        Audio = options.Audio;
        Services = options.Services;
        Scene = new Scene(this, "empty");
    }

    public GameTime Time { get; } = new();

    /// <summary>Draws that change the game (every draw of the rules).</summary>
    public GameRandom Random { get; }

    /// <summary>Draws that only change the look (crowd, confetti); never used by the rules.</summary>
    public GameRandom LookRandom { get; }

    public ISettingsStore Store { get; private set; }

    /// <summary>
    /// Puts another store in the running game's place and returns the one it replaces (a recorded
    /// match is watched with the settings it was played with, and must not write the person's own).
    /// </summary>
    public ISettingsStore SwapStore(ISettingsStore store)
    {
        var before = Store;
        Store = store;
        return before;
    }

    public ILog Log { get; }

    public IAudioOutput Audio { get; }

    public IPlatformServices Services { get; }

    public Input Input { get; } = new();

    /// <summary>The scene now running.</summary>
    public Scene Scene { get; private set; }

    public bool QuitRequested { get; private set; }

    /// <summary>
    /// Nobody sees this game and nobody plays it (a headless run of two computer clubs): what only
    /// changes the picture, such as the camera following the play, may be left undone. Nothing the
    /// rules read or the state hash takes in may depend on it.
    /// </summary>
    public bool Unwatched { get; set; }

    // ---- scenes ----

    /// <summary>Makes a scene loadable by name; <paramref name="build"/> fills a fresh scene.</summary>
    public void RegisterScene(string name, Action<Scene> build) => builders[name] = build;

    public bool HasScene(string name) => builders.ContainsKey(name);

    /// <summary>Replaces the current scene at the end of this frame. An unknown name is logged and ignored.</summary>
    public void LoadScene(string name)
    {
        if (!builders.ContainsKey(name))
        {
            Log.Line($"no scene named '{name}'");
            return;
        }
        pendingScene = name;
    }

    /// <summary>Replaces the current scene at once (hosts and tests, outside a frame).</summary>
    public Scene LoadSceneNow(string name)
    {
        if (!builders.TryGetValue(name, out var build))
            throw new ArgumentException($"no scene named '{name}'", nameof(name));
        pendingScene = null;
        Scene.Dispose();
        Time.Accumulator = 0;
        Scene = new Scene(this, name);
        build(Scene);
        foreach (var extra in everyScene)
            extra(Scene);
        return Scene;
    }

    /// <summary>Runs <paramref name="build"/> on every scene after its own builder (what the host adds to each screen).</summary>
    public void AddToEveryScene(Action<Scene> build) => everyScene.Add(build);

    /// <summary>Keeps an object for the whole run, across scene loads (the club catalogue).</summary>
    public T Keep<T>(T value) where T : class
    {
        kept[typeof(T)] = value;
        return value;
    }

    /// <summary>An object kept with <see cref="Keep{T}"/>, or null.</summary>
    public T? Kept<T>() where T : class => kept.TryGetValue(typeof(T), out var v) ? (T)v : null;

    // ---- app ----

    /// <summary>Ends the run; while a recording is fed in, a recorded quit only ends the recording.</summary>
    public void Quit()
    {
        if (Feed != null)
        {
            FeedEnded = true;
            return;
        }
        QuitRequested = true;
    }

    /// <summary>True when a scene change was asked for this tick (it happens as the tick ends).</summary>
    public bool SceneChanging => pendingScene != null;

    /// <summary>Raised once as the game ends, before its scene goes (a recorder saves what it has).</summary>
    public event Action<Game>? Ending;

    /// <summary>Opens an outside link. Only http and https links are opened; anything else is logged and dropped.</summary>
    public void OpenLink(string? url)
    {
        if (string.IsNullOrWhiteSpace(url))
            return;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Line($"link refused: {url}");
            return;
        }
        Services.OpenUrl(uri.AbsoluteUri);
    }

    // ---- the tick ----

    /// <summary>Ticks run since the game started (one per <see cref="Frame"/>).</summary>
    public long Ticks => framesRun;

    /// <summary>While set, each tick takes its input from here instead of what the hosts wrote.</summary>
    public ITickFeed? Feed { get; set; }

    /// <summary>Ticks a second of real time calls for, as a multiple of 60 (a recorded match watched at 2x or 4x); 0 holds the game.</summary>
    public float PlaybackSpeed { get; set; } = 1;

    /// <summary>A person's fast-forward over what they chose not to watch: a further multiple of <see cref="PlaybackSpeed"/>; the ticks stay the same.</summary>
    public float FastForward { get; set; } = 1;

    /// <summary>While a recorded match is watched in a window, its controls (speed, pause, leave).</summary>
    public IWatchControls? WatchControls { get; set; }

    /// <summary>Set when the feed ran out (or asked to quit): the ticks since then had no input of their own.</summary>
    public bool FeedEnded { get; set; }

    public void AddTickListener(ITickListener listener)
    {
        if (!listeners.Contains(listener))
            listeners.Add(listener);
    }

    public void RemoveTickListener(ITickListener listener) => listeners.Remove(listener);

    /// <summary>Runs one tick: exactly <see cref="GameTime.FixedStep"/> of real time.</summary>
    public void Tick() => Frame(GameTime.FixedStep);

    /// <summary>
    /// A hash of everything that decides the game from here on: the random streams, the scene's
    /// clock and routines, every body's place and motion, and what the scene's behaviours add.
    /// </summary>
    public ulong StateHash()
    {
        var hash = new StateHasher();
        Random.AddTo(ref hash);
        LookRandom.AddTo(ref hash);
        hash.Add(Time.TimeScale);
        Scene.AddStateTo(ref hash);
        return hash.Value;
    }

    // ---- the frame ----

    /// <summary>
    /// Runs <paramref name="work"/> once the first frame is done, at the start of the second (in a
    /// window, once the first frame is on screen): for what the first screen does not need and would
    /// only slow down. Runs it at once when that time has passed.
    /// </summary>
    public void AfterFirstFrame(Action work)
    {
        if (framesRun > 1)
            work();
        else
            afterFirstFrame.Add(work);
    }

    /// <summary>
    /// Runs one frame of <paramref name="realDelta"/> real seconds. The hosts only ever run ticks
    /// (<see cref="Tick"/>); another step is for tests of the engine's own time handling.
    /// </summary>
    public void Frame(float realDelta)
    {
        if (++framesRun == 2)
        {
            foreach (var work in afterFirstFrame)
                work();
            afterFirstFrame.Clear();
        }
        Time.BeginFrame(realDelta);
        if (Feed != null)
        {
            Input.DiscardPending();
            if (!Feed.Feed(this, Input))
                FeedEnded = true;
        }
        Input.BeginFrame();
        for (int i = 0; i < listeners.Count; i++)
            listeners[i].TickStarted(this);
        Scene.RunFrame();
        Input.EndFrame();
        for (int i = 0; i < listeners.Count; i++)
            listeners[i].TickEnded(this);
        if (pendingScene != null)
            LoadSceneNow(pendingScene);
    }

    public void Dispose()
    {
        var ending = Ending;
        Ending = null;
        ending?.Invoke(this);
        Scene.Dispose();
    }
}
