using Gridiron.Match;
using Gridiron.Platform;
using Gridiron.Season;

namespace Gridiron.Frontend;

/// <summary>
/// The main menu: the hub between the screens. Its buttons set the mode of the next match, load
/// another scene, quit, wipe every saved key and open the outside links.
/// </summary>
public sealed class OpenScene : Behaviour
{
    /// <summary>Scene names, addressed by the index a button passes.</summary>
    public string[] open = Array.Empty<string>();

    /// <summary>Link of the more-games button.</summary>
    public string StoreUrl = "";

    /// <summary>Link of the rating button.</summary>
    public string linkURL = "";

    /// <summary>The app's own page in the store, a setting of the build.</summary>
    public string AppPageUrl = "";

    /// <summary>Shown only while their link can be opened, so the player never meets a dead button.</summary>
    public UiElement? MoreButton;
    public UiElement? RatingButton;

    /// <summary>The match settings, read again after the keys are wiped; handed in when the menu is built.</summary>
    public setTimee? Settings { get; set; }

    protected override void Created()
    {
        // The links are build settings that this menu clears as it starts.
        StoreUrl = "";
        linkURL = "";
        ShowLinkButtons();
    }

    public void OpennS(int i)
    {
        Game.Time.TimeScale = 1;
        if ((uint)i < (uint)open.Length)
            Game.LoadScene(open[i]);
    }

    public void Exiti() => Game.Quit();

    /// <summary>Wipes the store and the season's statistics; the run's club records and the settings screen forget what they read from it too.</summary>
    public void DeleteKeyy()
    {
        SeasonStats.For(Game).Clear();
        Game.Store.DeleteAll();
        if (Game.Kept<allCLB>() is { } catalogue)
        {
            foreach (var c in catalogue.allC)
                c.winn = c.winWeek = c.winRound1 = c.winRound2 = c.winRound3 = c.winFinal = 0;
            catalogue.HomeT.Clear();
            catalogue.AwayT.Clear();
        }
        Settings?.ReadStored();
        Game.Log.Line("keys deleted");
    }

    public void SetMore() => Game.OpenLink(StoreUrl);

    public void SetRating() => Game.OpenLink(linkURL);

    public void setExh(int ss) => Game.Store.SetInt(SavedKeys.Exh, ss);

    public void setSeason(int ss) => Game.Store.SetInt(SavedKeys.SeasonM, ss);

    // Kept for the store build; nothing in the game calls it.
    void OnRateButtonClick() => Game.OpenLink(AppPageUrl);

    /// <summary>Shows the more-games and rating buttons only while their links are outside links.</summary>
    public void ShowLinkButtons()
    {
        MoreButton?.SetVisible(IsLink(StoreUrl));
        RatingButton?.SetVisible(IsLink(linkURL));
    }

    static bool IsLink(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
