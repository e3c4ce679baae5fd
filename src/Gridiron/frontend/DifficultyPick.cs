using Gridiron.Match;
using Gridiron.Platform;
using Gridiron.Team;

namespace Gridiron.Frontend;

/// <summary>
/// The exhibition picker's difficulty selector: shows the saved level and steps it ROOKIE, PRO,
/// ALL-PRO, saving each step at once, as the match settings would. Only a match against the
/// computer shows it; two people, or a season match (whose level comes from the settings), do not.
/// </summary>
public sealed class DifficultyPick : Behaviour
{
    /// <summary>The selector; scene data.</summary>
    public UiButton? Button;

    public const string Caption = "DIFFICULTY: ";

    protected override void Created()
    {
        var store = Game.Store;
        bool againstComputer = store.GetInt(SavedKeys.SeasonM) == 0 && store.GetInt(SavedKeys.Exh) == 0;
        Button?.SetVisible(againstComputer);
        Show();
    }

    /// <summary>The level the next match will be played at.</summary>
    public Difficulty Level => Difficulty.FromSaved(Game.Store.GetInt(SavedKeys.Difficulty));

    public void Step()
    {
        Game.Store.SetInt(SavedKeys.Difficulty, Level.Next.Saved);
        Show();
    }

    void Show()
    {
        if (Button != null)
            Button.Text = Caption + Level.Label;
    }
}
