using System.Numerics;
using Gridiron.Team;
using Gridiron.Platform;

namespace Gridiron.Ball;

/// <summary>
/// The match's one ball. It is live while <see cref="batDGame"/> is above 0, held while it hangs
/// from a player's holding point, and ends a play with its dead-ball and score reports.
/// </summary>
public class Bongg : Behaviour
{
    /// <summary>Where the next throw is to come down.</summary>
    public Vector3 dichDen;

    /// <summary>The throwing team of the next throw.</summary>
    public teamAa? tmm;

    /// <summary>The player the ball belongs to: the thrower, then whoever caught it.</summary>
    public PlaA? plla;

    /// <summary>The live counter: 0 dead; each catch and each kick contact adds 1.</summary>
    public int batDGame;

    List<teamAa> teams = new();

    /// <summary>A held ball hangs from a player's holding point.</summary>
    public bool IsHeld => GameObject.Parent != null;

    /// <summary>Where the carrier holds the ball (the holding point), or the ball itself when loose.</summary>
    public Vector3 HoldPoint => GameObject.Parent?.Position ?? GameObject.Position;

    /// <summary>Releases the ball from a player's hands.</summary>
    public virtual void ThoiBo() => GameObject.SetParent(null);

    /// <summary>Dead-ball report: ends a live play, loose (1) or held (0), where the ball is.</summary>
    public void HetDBong(int bChamDat)
    {
        if (batDGame <= 0)
            return;
        Game.Log.Line("het b");
        batDGame = 0;
        var team = AttackingTeam();
        if (team == null)
            return;
        ThoiBo();
        team.HetDown(bChamDat, GameObject.Position, 0);
    }

    /// <summary>Score report: ends the play and awards <paramref name="diem"/> points to side <paramref name="aGhi"/>.</summary>
    public void GhiDiem(int diem, int aGhi)
    {
        Game.Log.Line("ghi dc " + diem);
        batDGame = 0;
        var team = AttackingTeam();
        if (team == null)
            return;
        team.HetDown(1, GameObject.Position, 1);
        team.mma?.GhiBan(diem, aGhi);
    }

    /// <summary>The first team controller of the scene marked attacking, or null.</summary>
    protected teamAa? AttackingTeam()
    {
        if (teams.Count == 0)
            teams.AddRange(Scene.FindObjectsOfType<teamAa>());
        foreach (var t in teams)
            if (t.isAtt)
                return t;
        return null;
    }

    protected internal override void Cloned()
    {
        base.Cloned();
        // Each copy finds its own teams.
        teams = new();
    }
}
