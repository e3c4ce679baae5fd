namespace Gridiron.Season;

/// <summary>
/// The week a season match has just closed, as the season screen tells it on the way back: the
/// person's own result with its score, then who beat whom in the week's other games. Made when the
/// result is recorded and kept for the run until the season screen has shown it once.
/// </summary>
public sealed class WeekSummary
{
    public string Title = "";

    /// <summary>The person's match: "HOU 21 – 14 ATL", home club first.</summary>
    public string Yours = "";

    /// <summary>The other games: "GBB beat SYR", winner first.</summary>
    public readonly List<string> Others = new();

    /// <summary>True until the season screen has shown it.</summary>
    public bool Pending = true;
}
