using System.Numerics;
using Gridiron.Controls;
using Gridiron.Frontend;
using Gridiron.Match;
using Gridiron.Platform;
using Gridiron.Play;
using Gridiron.Records;
using Gridiron.Scenes;

namespace Gridiron.Tests.Sim;

/// <summary>
/// A person's exhibition, played headless only through what a person touches: play keys, the pass
/// button and the pass pad's drags, the kick keys, the cards' continue buttons. Built exactly as the
/// window builds it, and recorded as the window records it. The person reacts to what each tick
/// shows, so the same seed plays the same match at whatever frame rate the host pretends to draw.
/// </summary>
sealed class ScriptedPerson : IDisposable, ITickListener
{
    readonly IEnumerator<int> script;
    readonly HeadlessHost host;
    MatchRecorder? recorder;

    public ScriptedPerson(ulong seed, double frameHz = 0, float jitter = 0)
    {
        var store = new MemorySettingsStore();
        store.SetInt("chonP1", 3);
        store.SetInt("chonP2", 20);
        store.SetInt("mauAo1", 0);
        store.SetInt("mauAo2", 1);
        store.SetInt("seasonM", 0);
        store.SetInt("exh", 0);
        store.SetInt("quarMax", 0);
        store.SetInt("quarTime", 0);
        store.SetInt("KgCo", 1);
        store.SetInt(QCfull.AdsOffKey, 1);
        Game = new Game(new GameOptions { Seed = seed, Store = store });
        Game.RegisterScene("menu", _ => { });
        Game.RegisterScene(MatchScene.Name, scene =>
        {
            recorder = new MatchRecorder(Game, archive: null);
            Match = GameScenes.BuildMatch(scene, replays: true).Match;
            StoreNotice.AddTo(scene);
            recorder.Attach(scene, Match);
        });
        // The match is built on a tick's end, as the window's menus load it.
        Game.LoadSceneNow(MatchScene.Name);
        Menu = Game.Scene.FindObjectOfType<pausMenu>()!;
        host = new HeadlessHost(Game) { FrameHz = frameHz };
        if (jitter > 0)
            host.FrameJitter = jitter;
        script = Presses();
        script.MoveNext();
        Game.AddTickListener(this);
    }

    public Game Game { get; }
    public ManeMatch Match { get; private set; } = null!;
    public pausMenu Menu { get; }
    public MatchRecord Record => recorder!.Record;
    public int PadThrows { get; private set; }
    public int Kicks { get; private set; }
    public int KeyCalls { get; private set; }
    public bool Ended { get; private set; }

    DKK Controls => (DKK)Match.teamPA.touch!;

    /// <summary>What the scoreboard and the downs said when the recording ended.</summary>
    public string Summary { get; private set; } = "";

    long until;

    /// <summary>
    /// Plays drawn frames until <paramref name="ticks"/> ticks have run or the match is over. The
    /// recording ends on that tick, though a frame may run a few ticks beyond it.
    /// </summary>
    public void Play(long ticks)
    {
        until = Game.Ticks + ticks;
        while (Summary.Length == 0)
            host.Frame();
    }

    void ITickListener.TickStarted(Game game) { }

    void ITickListener.TickEnded(Game game)
    {
        if (Summary.Length > 0)
            return;
        script.MoveNext();
        if (game.Ticks < until && !Ended)
            return;
        recorder!.Finish();
        Summary = $"{Match.scoreA}-{Match.scoreB} quarter {Match.hiep} down {Match.turnTH} hash {Record.FinalHash:X16} ticks {Record.Ticks}";
    }

    IEnumerator<int> Presses()
    {
        foreach (var s in Tap(Menu.TTDoi!.Continue))
            yield return s;
        int call = 0;
        while (true)
        {
            yield return 0;
            var c = Controls;
            if (Menu.hiepMoi is { Visible: true } breakPanel)
            {
                if (Match.Over)
                {
                    Ended = true;
                    yield break;
                }
                foreach (var s in Tap(breakPanel.Continue))
                    yield return s;
                yield return 0;
                if (Menu.TTDoi is { Visible: true } card)
                    foreach (var s in Tap(card.Continue))
                        yield return s;
                continue;
            }
            if (c.TypeMenu is { IsShown: true })
            {
                // The play menu by its keys: a pass play, a run play, the other pass play in turn.
                PlayKind[] kinds = { PlayKind.Scrimmage, PlayKind.Punt, PlayKind.KickTry };
                var kind = kinds[call++ % kinds.Length];
                if (!c.IsOpen(kind))
                    kind = c.IsOpen(PlayKind.Scrimmage) ? PlayKind.Scrimmage : c.IsOpen(PlayKind.KickTry) ? PlayKind.KickTry : PlayKind.Punt;
                KeyCalls++;
                foreach (var s in Press(Key.Digit0 + (int)kind))
                    yield return s;
                for (int i = 0; i < 20; i++)
                    yield return 0;
            }
            else if (c.lucLay is { IsShown: true } && c.luc > 24)
            {
                foreach (var s in Press(Key.Space))
                    yield return s;
            }
            else if (c.btHuong is { IsShown: true } && Math.Abs(c.huongLuc - (c.DirectionRange.Lo + c.DirectionRange.Hi) / 2) < 4)
            {
                Kicks++;
                foreach (var s in Press(Key.Space))
                    yield return s;
            }
            else if (c.passB is { IsShown: true })
            {
                foreach (var s in Tap(c.passB))
                    yield return s;
            }
            else if (c.bgIm is { IsShown: true, Held: false } pad && c.playerr != null)
            {
                // Hold the dropback a moment, then drag the pad up and to the side and let go.
                for (int i = 0; i < 30; i++)
                    yield return 0;
                if (!pad.IsShown)
                    continue;
                var centre = host.ToPoints(host.PixelCenter(pad));
                Game.Input.PointerDown(centre);
                yield return 0;
                for (int i = 1; i <= 8; i++)
                {
                    Game.Input.PointerDrag(centre + new Vector2(6 * i, -12 * i));
                    yield return 0;
                }
                Game.Input.PointerUp(centre + new Vector2(48, -96));
                PadThrows++;
                yield return 0;
            }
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

    IEnumerable<int> Press(Key key)
    {
        Game.Input.SetKey(key, true);
        yield return 0;
        Game.Input.SetKey(key, false);
        yield return 0;
    }

    public void Dispose() => Game.Dispose();
}
