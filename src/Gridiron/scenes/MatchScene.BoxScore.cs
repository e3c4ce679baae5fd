using Gridiron.Frontend;
using Gridiron.Match;
using Gridiron.Platform;
using Gridiron.Season;

namespace Gridiron.Scenes;

public static partial class MatchScene
{
    /// <summary>
    /// Adds the box score: the keeper that listens to the match's plays, the BOX SCORE control on
    /// the summary card and the page it opens.
    /// </summary>
    public static BoxScoreKeeper AddBoxScore(Scene scene, ManeMatch match, pausMenu menu, allCLB? clubs)
    {
        var page = scene.Overlay.Add(new BoxScorePage());
        UiButton? button = null;
        if (menu.TTDoi is { } card)
        {
            button = card.Add(new UiButton("boxScore", "BOX SCORE") { HotKey = Key.B, FontSize = 22, CornerRadius = 10 });
            button.At(0.5f, 1, 0, -24, 170, 64);
            button.Hide();
        }
        var box = scene.Create("BoxScore");
        var keeper = box.AddComponent(new BoxScoreKeeper());
        keeper.Listen(match);
        var offer = box.AddComponent(new BoxScoreOffer { Keeper = keeper, Card = menu.TTDoi, Clubs = clubs, Button = button, Page = page });
        button?.Bind(_ => offer.Open());
        page.Back.Bind(_ => offer.Close());
        return keeper;
    }
}
