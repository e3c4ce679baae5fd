using Gridiron.Platform;

namespace Gridiron.Match;

/// <summary>A team's hash marks, under its kick-off spot: the ball is spotted between their x.</summary>
public sealed record HashMarks(GameObject High, GameObject Low);
