using Gridiron.Match;
using Gridiron.Platform;

namespace Gridiron.Frontend;

/// <summary>Shows a full-screen advert at the breaks of a match, when one has loaded.</summary>
public sealed class QCfull : Behaviour
{
    /// <summary>Store key: non-zero switches adverts off.</summary>
    public const string AdsOffKey = SavedKeys.NoAds;

    /// <summary>The unit of our own advert, taken when the settings turn it on (<see cref="SavedKeys.HouseAd"/>).</summary>
    public const string HouseUnitId = LocalAdvertSdk.HouseUnitId;

    /// <summary>The advertising network's game id for one phone platform; a build setting nothing reads.</summary>
    public string AndroId_Id = "";
    /// <summary>The advertising network's game id for the other phone platform; a build setting nothing reads.</summary>
    public string IOS_id = "";

    /// <summary>The advert requested last.</summary>
    public IInterstitialAd? interstitial;

    /// <summary>The advert unit asked for; none is configured in the build, so an empty one loads nothing.</summary>
    public string AdUnitId = "";

    /// <summary>The SDK; the local one unless the scene gave another.</summary>
    public IAdvertSdk? Sdk;

    Action<bool>? initDone;

    protected override void Created()
    {
        var store = Game.Store;
        if (AdUnitId.Length == 0 && store.GetInt(SavedKeys.HouseAd) != 0)
            AdUnitId = HouseUnitId;
        Sdk ??= new LocalAdvertSdk(Scene.Overlay, store.GetInt(AdsOffKey) == 0);
        QcBatDau();
    }

    public override void Update() => Sdk?.Update(Game.Time.UnscaledDeltaTime, Game.Input);

    /// <summary>Initialises the SDK and asks for a new advert.</summary>
    public void QcBatDau()
    {
        if (Sdk == null)
            return;
        Sdk.Initialize(initDone ??= static _ => { });
        RequestInterstitial();
    }

    void RequestInterstitial()
    {
        interstitial = Sdk!.CreateInterstitial(AdUnitId);
        interstitial.Load(AdRequest.Default);
    }

    /// <summary>Shows the advert if it has loaded; a break without one simply passes.</summary>
    public void Show()
    {
        if (interstitial != null && interstitial.IsLoaded())
            interstitial.Show();
        Game.Log.Line("QC show");
    }
}
