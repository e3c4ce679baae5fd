using Gridiron.Frontend;
using Gridiron.Platform;
using Gridiron.Season;

namespace Gridiron.Scenes;

/// <summary>Shows the week just played once, when the season screen opens after a season match.</summary>
public sealed class WeekSummaryShow : Behaviour
{
    public WeekSummaryPanel? Panel;

    protected override void Created()
    {
        if (Game.Kept<WeekSummary>() is { Pending: true } week && Panel != null)
        {
            week.Pending = false;
            Panel.Fill(week);
        }
    }
}
