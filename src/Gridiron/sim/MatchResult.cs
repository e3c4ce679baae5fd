using Gridiron.Match;

namespace Gridiron.Sim;

/// <summary>How one simulated match went.</summary>
public sealed record MatchResult(
    ulong Seed, int Home, int Away, int ScoreHome, int ScoreAway, PlayStats Stats,
    double GameSeconds, long WallMs, bool Ended, BoxScore? Box = null, bool HomeIsTeamA = true, PersonBot? Bot = null, bool BotAway = false,
    Team.Difficulty? Difficulty = null);
