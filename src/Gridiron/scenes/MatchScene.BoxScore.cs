using Gridiron.Frontend;
using Gridiron.Match;
using Gridiron.Platform;

namespace Gridiron.Scenes;

public static partial class MatchScene
{
    /// <summary>
    /// Adds the box score: the keeper that listens to the match's plays, the BOX SCORE control on
    /// the summary card and the page it opens.
    /// </summary>
    public static BoxScoreKeeper AddBoxScore(Scene scene, ManeMatch match, pausMenu menu)
    {
        var page = scene.Overlay.Add(new BoxScorePage());
        UiButton? button = null;
        if (menu.TTDoi is { } card)
        {
            button = card.Add(new UiButton("boxScore", "BOX SCORE") { HotKey = Key.B, FontSize = 22, CornerRadius = 10 });
            button.At(0.5f, 1, 0, -24, 170, 64);
            button.Hide();
        }
        var keeper = scene.Create("BoxScore").AddComponent(new BoxScoreKeeper { menu = menu, button = button, page = page });
        keeper.Listen(match);
        button?.Bind(_ => keeper.Open());
        page.Back.Bind(_ => keeper.Close());
        return keeper;
    }
}
