using Gridiron.Play;

namespace Gridiron.Team;

/// <summary>
/// Lines a side up in place of its own line-up: a stand-in side without a squad, which puts up what
/// the match's rules need (a player to hold the ball, the ball on its spot) and notes the calls.
/// </summary>
public interface ILineUpStandIn
{
    void LineUp(teamAa team, LineUp atk, LineUpRound round);
}
