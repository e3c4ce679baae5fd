using System.Numerics;
using Gridiron.Ball;
using Gridiron.Controls;
using Gridiron.Frontend;
using Gridiron.Match;
using Gridiron.Platform;
using Gridiron.Play;
using Gridiron.Scenes;
using Gridiron.Team;

namespace Gridiron.Tests.Controls;

/// <summary>The real match scene with team play, headless: team A played by a person (team B too with <c>twoPeople</c>).</summary>
sealed class ControlsFixture : IDisposable
{
    readonly TestGame test;

    public ControlsFixture(ulong seed = 3, bool twoPeople = false, bool replays = false, bool defence = false)
    {
        test = new TestGame(seed);
        var store = test.Store;
        store.SetInt("chonP1", 3);
        store.SetInt("chonP2", 20);
        store.SetInt("mauAo1", 0);
        store.SetInt("mauAo2", 1);
        store.SetInt("seasonM", 0);
        store.SetInt("exh", twoPeople ? 1 : 0);
        store.SetInt("quarMax", 1);
        store.SetInt("quarTime", 2);
        store.SetInt("KgCo", 1);
        store.SetInt(QCfull.AdsOffKey, 1);
        store.SetInt(SavedKeys.Defence, defence ? 1 : 0);
        Game.RegisterScene("menu", _ => { });
        Game.RegisterScene(MatchScene.Name, scene =>
        {
            var match = MatchScene.Build(scene);
            TeamSceneData.AddTo(scene, match);
            if (replays)
                Replay = MatchScene.AddReplay(scene, match, record: true);
        });
        Game.LoadSceneNow(MatchScene.Name);
        Match = Game.Scene.FindObjectOfType<ManeMatch>()!;
        Menu = Game.Scene.FindObjectOfType<pausMenu>()!;
        Host.Tap(Menu.TTDoi!.Continue);
    }

    /// <summary>The instant replay, when the fixture was asked to record plays.</summary>
    public InstantReplay? Replay { get; private set; }

    public Game Game => test.Game;
    public HeadlessHost Host => test.Host;
    public MemoryLog Log => test.Log;
    public ManeMatch Match { get; }
    public pausMenu Menu { get; }
    public teamAa A => Match.teamPA;
    public teamAa B => Match.teamPB;
    public DKK ControlsA => (DKK)A.touch!;
    public DKK ControlsB => (DKK)B.touch!;
    public Bongg Ball => Match.Ball!;
    public string PlayLabel => Menu.bangTiso!.PlayLabel.Text;

    public bool Until(Func<bool> done, float seconds = 60) => Host.RunUntil(done, seconds);

    /// <summary>Plays on, with the computer's choices, until <paramref name="done"/> holds: kicks are stopped at once, menus pick a scrimmage play.</summary>
    public bool PlayUntil(Func<bool> done, float seconds = 600)
    {
        return Host.RunUntil(() =>
        {
            if (done())
                return true;
            foreach (var c in new[] { A.touch as DKK, B.touch as DKK })
            {
                if (c == null)
                    continue;
                if (c.TypeMenu!.IsShown)
                    c.ChonType(c.IsOpen(PlayKind.Scrimmage) ? PlayKind.Scrimmage : c.IsOpen(PlayKind.KickTry) ? PlayKind.KickTry : PlayKind.Punt);
                else if (c.lucLay!.IsShown && c.luc > 24)
                    c.LuuLuc();
                else if (c.btHuong!.IsShown && Math.Abs(c.huongLuc - (c.DirectionRange.Lo + c.DirectionRange.Hi) / 2) < 4)
                    c.LuuHuong();
                else if (c.passB!.IsShown)
                    c.ChonRun();
            }
            return false;
        }, seconds);
    }

    /// <summary>Plays on as <see cref="PlayUntil"/> does until <paramref name="c"/>'s play menu opens, and leaves it open.</summary>
    public bool PlayUntilMenu(DKK c, float seconds = 600)
    {
        if (c.TypeMenu!.IsShown)
            return true;
        return Host.RunUntil(() =>
        {
            if (c.TypeMenu!.IsShown)
                return true;
            if (c.lucLay!.IsShown && c.luc > 24)
                c.LuuLuc();
            else if (c.btHuong!.IsShown && Math.Abs(c.huongLuc - (c.DirectionRange.Lo + c.DirectionRange.Hi) / 2) < 4)
                c.LuuHuong();
            else if (c.passB!.IsShown)
                c.ChonRun();
            return false;
        }, seconds);
    }

    /// <summary>The centre of an overlay element in window pixels, moved by (dx, dy) points.</summary>
    public Vector2 At(UiElement e, float dx = 0, float dy = 0) => Host.PixelCenter(e) + new Vector2(dx, dy) * Game.Scene.Overlay.Scale;

    public void Dispose() => test.Dispose();
}
