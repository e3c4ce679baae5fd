using Gridiron.Frontend;
using Gridiron.Match;
using Gridiron.Platform;
using Gridiron.Season;

namespace Gridiron.Sim;

/// <summary>
/// Watching a computer match in the window: hands team A to the computer on the first summary card
/// and presses the card's and the breaks' continue controls as a person would, after a moment to
/// read them, and closes an advert shown at a break, so a whole match plays from its first frame to
/// its end.
/// </summary>
public sealed class AutoPlay : Behaviour
{
    /// <summary>Seconds a panel stays up before its control is pressed.</summary>
    public float ReadingTime = 1.5f;

    /// <summary>The pause menu whose panels it presses; handed in when the scene is built.</summary>
    public pausMenu? Menu { get; init; }
    object? showing;
    float shownFor;

    public override void Update()
    {
        if (Menu is not { } menu)
            return;
        var card = menu.TTDoi;
        var breakPanel = menu.hiepMoi;
        var advert = menu.qcf?.Sdk;
        // An advert covers the card: it is what has to go first.
        object? panel = advert is { IsShowing: true } ? advert : card is { Visible: true } ? card : breakPanel is { Visible: true } ? breakPanel : null;
        if (panel != showing)
        {
            showing = panel;
            shownFor = 0;
        }
        if (panel == null)
            return;
        shownFor += Game.Time.UnscaledDeltaTime;
        if (shownFor < ReadingTime)
            return;
        shownFor = 0;
        if (panel == advert)
        {
            advert!.Close();
        }
        else if (panel == card)
        {
            if (card!.AutoPlay.Visible)
                card.AutoPlay.Press();
            card.Continue.Press();
        }
        else
        {
            breakPanel!.Continue.Press();
        }
    }

    /// <summary>
    /// Makes the watched match an exhibition of the computer against itself between two clubs:
    /// never a season week (its result would be recorded as the person's), never a club against
    /// itself. A side the command line did not name takes the last exhibition's pick (the match's
    /// own keys when there was none); when both sides are then one club, the side not named takes
    /// the next club, and kits that would look alike give it its other kit.
    /// </summary>
    public static void PrepareExhibition(ISettingsStore store, IReadOnlyList<ClubData> clubs, bool homeNamed, bool awayNamed)
    {
        int home = SavedValues.Club(store.GetInt(SavedKeys.ChonP1)), away = SavedValues.Club(store.GetInt(SavedKeys.ChonP2));
        int homeKit = SavedValues.Kit(store.GetInt(SavedKeys.MauAo1)), awayKit = SavedValues.Kit(store.GetInt(SavedKeys.MauAo2));
        if (ExhibitionPick.Read(store) is { } last)
        {
            if (!homeNamed)
                (home, homeKit) = (last.Home, last.HomeKit);
            if (!awayNamed)
                (away, awayKit) = (last.Away, last.AwayKit);
        }
        // The side that may change: the away side, unless only it was named.
        bool changeHome = awayNamed && !homeNamed;
        if (home == away && !(homeNamed && awayNamed))
        {
            if (changeHome)
                home = (home + 1) % clubs.Count;
            else
                away = (away + 1) % clubs.Count;
        }
        if (SelectDoi.KitsClash(clubs[home].Kit, homeKit, clubs[away].Kit, awayKit) && !(homeNamed && awayNamed))
        {
            if (changeHome)
                homeKit = 1 - homeKit;
            else
                awayKit = 1 - awayKit;
        }
        using var batch = store.Batch();
        store.SetInt(SavedKeys.SeasonM, 0);
        store.SetInt(SavedKeys.Exh, 0);
        store.SetInt(SavedKeys.ChonP1, home);
        store.SetInt(SavedKeys.ChonP2, away);
        store.SetInt(SavedKeys.MauAo1, homeKit);
        store.SetInt(SavedKeys.MauAo2, awayKit);
    }
}
