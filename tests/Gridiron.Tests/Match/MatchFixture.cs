using System.Numerics;
using Gridiron.Ball;
using Gridiron.Frontend;
using Gridiron.Match;
using Gridiron.Platform;
using Gridiron.Play;
using Gridiron.Scenes;
using Gridiron.Season;
using Gridiron.Team;

namespace Gridiron.Tests.Match;

/// <summary>A stand-in body that records what the celebration asked of a player.</summary>
sealed class ScriptedMotion : IPlayerMotion
{
    public string State = "idle";
    public readonly List<string> Played = new();
    public readonly Dictionary<string, int> Ints = new();

    public bool IsInState(string state) => State == state;

    public void PlayState(string state)
    {
        Played.Add(state);
        State = state;
    }

    public void SetInteger(string name, int value) => Ints[name] = value;
}

/// <summary>
/// A side's line-up without a squad: notes each call; the first makes one player with a holding
/// point, and the opening one the ball, so that scripts can carry the ball.
/// </summary>
sealed class ScriptedLineUp : ILineUpStandIn
{
    public readonly List<(int Atk, int DaCo)> LineUps = new();
    public PlaA? Player;
    public readonly ScriptedMotion Body = new();

    public void LineUp(teamAa team, LineUp atk, LineUpRound daCo)
    {
        LineUps.Add(((int)atk, (int)daCo));
        var scene = team.Scene;
        if (Player == null)
        {
            var body = scene.Create(team.isDK ? "playerA" : "playerB");
            Player = body.AddComponent(new PlaA { tma = team, motion = Body });
            Player.camBong = scene.Create("hand", body);
            team.CentreOn(Player);
        }
        if (daCo == LineUpRound.Opening && team.isAtt && team.Balll != null && team.Balll.GameObject.Scene == null)
        {
            var ball = scene.Instantiate(team.Balll.GameObject).GetComponent<Bongg>()!;
            team.Balll = ball;
            if (team.tme != null)
                team.tme.Balll = ball;
        }
        else if (team.isAtt && team.Balll != null && team.Balll.GameObject.Scene != null)
        {
            // Like the real line-up: the ball is released and put on the spot.
            team.Balll.ThoiBo();
            team.Balll.GameObject.Position = team.GameObject.Position + new Vector3(0, 0.2f, 0);
        }
    }
}

/// <summary>
/// A team stand-in: lines up through <see cref="ScriptedLineUp"/> and records, through the match's
/// event, play-menu openings.
/// </summary>
class ScriptedTeam : teamAa
{
    readonly ScriptedLineUp lineUp = new();

    public ScriptedTeam() => lineUpStandIn = lineUp;

    public List<(int Atk, int DaCo)> LineUps => lineUp.LineUps;
    public readonly List<(PlayKind Code, float Z)> Menus = new();
    public PlaA? Player => lineUp.Player;

    /// <summary>What the rules asked of <see cref="Player"/>'s body.</summary>
    public ScriptedMotion Body => lineUp.Body;

    /// <summary>Whether the computer played this side when it came to life.</summary>
    public bool? AutoAtCreation;

    protected override void Created() => AutoAtCreation = isAuto;

    /// <summary>The ends of this side's downs, as the play's state saw them.</summary>
    public readonly List<(int Loose, Vector3 At, int Scored)> Ends = new();
}

/// <summary>The real match scene with scripted teams, headless, from a seed and a set of saved values.</summary>
static class MatchSetUp
{
    /// <summary>Gives the attacking mark to team A (true) or team B, as the match's own rules do.</summary>
    public static void MarkAttackingA(this ManeMatch m, bool teamA) =>
        teamAa.MarkAttacking(teamA ? m.teamPA : m.teamPB, teamA ? m.teamPB : m.teamPA);
}

sealed class MatchFixture : IDisposable
{
    readonly TestGame test;

    public MatchFixture(ulong seed = 7, params (string Key, int Value)[] saved)
        : this(seed, static () => new ScriptedTeam(), saved)
    {
    }

    public MatchFixture(ulong seed, Func<ScriptedTeam> MakeTeam, params (string Key, int Value)[] saved)
    {
        test = new TestGame(seed);
        foreach (var (key, value) in saved)
            test.Store.SetInt(key, value);
        Game.RegisterScene("menu", _ => { });
        Game.RegisterScene(MatchScene.Name, scene => MatchScene.Build(scene, _ => MakeTeam()));
        Game.LoadSceneNow(MatchScene.Name);
        Match = Game.Scene.FindObjectOfType<ManeMatch>()!;
        Menu = Game.Scene.FindObjectOfType<pausMenu>()!;
        Adverts = Game.Scene.FindObjectOfType<QCfull>()!;
        Match.PlayMenuOpened += (side, code, z) => (side == Side.A ? A : B).Menus.Add((code, z));
        Match.Play.DownEnded += e => (e.Side == Side.A ? A : B).Ends.Add(((int)e.End, e.At, e.Scored ? 1 : 0));
    }

    public Game Game => test.Game;
    public HeadlessHost Host => test.Host;
    public MemorySettingsStore Store => test.Store;
    public MemoryLog Log => test.Log;
    public allCLB Catalogue => allCLB.For(Game);
    public ManeMatch Match { get; }
    public pausMenu Menu { get; }
    public QCfull Adverts { get; }
    public ScriptedTeam A => (ScriptedTeam)Match.teamPA;
    public ScriptedTeam B => (ScriptedTeam)Match.teamPB;
    public Bongg Ball => Match.Ball!;
    public ScoreBoard Board => Menu.bangTiso!;
    public string PlayLabel => Board.PlayLabel.Text;
    public string Clock => Board.ClockLabel.Text;
    public string Quarter => Board.QuarterLabel.Text;

    /// <summary>Presses continue on the summary card: the match sets itself up and kicks off.</summary>
    public MatchFixture Start()
    {
        Host.Tap(Menu.TTDoi!.Continue);
        return this;
    }

    /// <summary>The ball becomes live (a catch or a kick contact).</summary>
    public void Live() => Match.Play.touches = 1;

    /// <summary>A play of the side marked attacking ends: held (tackle) or loose, at <paramref name="at"/>.</summary>
    public void EndPlay(bool loose, Vector3 at)
    {
        var team = Match.teamPA.isAtt ? Match.teamPA : Match.teamPB;
        team.HetDown(loose ? BallEnd.Loose : BallEnd.Held, at, DownScore.NotScored);
    }

    /// <summary>A player of <paramref name="team"/> holds the ball at <paramref name="at"/>.</summary>
    public void Carry(ScriptedTeam team, Vector3 at)
    {
        var hand = team.Player!.camBong!;
        hand.Position = at;
        Ball.TakenBy(team.Player, hand);
    }

    public void Seconds(float s) => Host.RunSeconds(s);

    /// <summary>Dismisses the break panel, closes the advert if one shows, and continues from the card.</summary>
    public void NextQuarter()
    {
        Menu.ContinM();
        if (Adverts.Sdk!.IsShowing)
        {
            Host.Frame();
            Host.Press(Key.Space);
        }
        Menu.HiepNew();
    }

    public void Dispose() => test.Dispose();
}
