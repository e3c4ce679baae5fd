using Gridiron.Frontend;
using Gridiron.Match;
using Gridiron.Platform;
using Gridiron.Scenes;
using Gridiron.Season;

namespace Gridiron.Sim;

/// <summary>
/// A person's way through a season match: hand the club to the computer on the summary card,
/// continue at every break, close any advert, and follow the match end back to the season. It
/// reads only what is on screen: the pause menu's cards and their controls by name.
/// </summary>
static class MatchDriver
{
    const float Look = 0.25f;

    /// <summary>Plays the match of <paramref name="week"/> to its end; null once back on the season screen, else where it stopped.</summary>
    public static string? Play(Game game, HeadlessHost host, int week, float limitSeconds)
    {
        var root = game.Scene.Overlay.Root;
        bool handedOver = false;
        // Real seconds of frames run, taps included, so a control that does nothing cannot hold the run forever.
        double waited = 0;
        while (game.Scene.Name == PickerScene.MatchName)
        {
            if (waited > limitSeconds)
                return $"the match of week {week} did not end within {limitSeconds / 60:0} game minutes: {Where(root, game)}";
            if (Shown(root, "advert") is UiElement advert)
            {
                Tap(advert);
                continue;
            }
            if (Shown(root, "TTDoi") is UiElement card)
            {
                if (!handedOver && Shown(card, "autoplay") is UiElement auto)
                {
                    Tap(auto);
                    handedOver = true;
                }
                if (Shown(card, "continue") is UiElement go)
                {
                    int before = game.Store.GetInt(SavedKeys.VongT);
                    Tap(go);
                    // A season match over: the result is recorded and the match hands back.
                    if (game.Scene.Name == PickerScene.MatchName && game.Store.GetInt(SavedKeys.VongT) != before)
                        return BackToSeason(game, host, week);
                    continue;
                }
            }
            if (Shown(root, "hiepMoi") is UiElement breakPanel && Shown(breakPanel, "continue") is UiElement next)
            {
                Tap(next);
                continue;
            }
            host.RunSeconds(Look);
            waited += Look;
        }
        return game.Scene.Name == SeasonScene.Name ? null : BackToSeason(game, host, week);

        void Tap(UiElement e)
        {
            host.Tap(e);
            waited += 2 * HeadlessHost.FrameStep;
        }
    }

    // The match end leads to the main menu; from there a person opens the season again. A game
    // without a menu goes straight back to the season screen.
    static string? BackToSeason(Game game, HeadlessHost host, int week)
    {
        if (game.Scene.Name == SeasonScene.Name)
            return null;
        if (game.Scene.Overlay.Root.Find(SeasonRun.MenuSeasonButton) is UiButton season && season.IsShown)
        {
            host.Tap(season);
            if (game.Scene.Name == SeasonScene.Name)
                return null;
        }
        game.Store.SetInt(SavedKeys.SeasonM, 1);
        game.LoadSceneNow(SeasonScene.Name);
        host.Frame();
        return game.Scene.Name == SeasonScene.Name ? null : $"after the match of week {week} the season screen did not open";
    }

    static UiElement? Shown(UiElement under, string name)
    {
        var e = under.Find(name);
        return e != null && e.IsShown ? e : null;
    }

    // The scoreboard as a person would read it when the match stands still.
    static string Where(UiElement root, Game game)
    {
        var board = root.Find("bangTiso");
        if (board == null)
            return "no scoreboard";
        var texts = new List<string>();
        Collect(board, texts);
        return "scoreboard " + string.Join(" | ", texts) + $" after {game.Time.Time:0} s";

        static void Collect(UiElement e, List<string> into)
        {
            if (e is UiLabel { Text.Length: > 0 } l)
                into.Add(l.Text);
            foreach (var c in e.Children)
                Collect(c, into);
        }
    }
}
