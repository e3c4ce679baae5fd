using Gridiron.Platform;

namespace Gridiron.Frontend;

/// <summary>The advertising SDK as the advert controller uses it.</summary>
public interface IAdvertSdk
{
    void Initialize(Action<bool> onDone);

    IInterstitialAd CreateInterstitial(string adUnitId);

    /// <summary>Lets loads finish and a shown advert be dismissed; called once per frame with real time.</summary>
    void Update(float realDelta, Input input);

    /// <summary>True while an advert covers the screen.</summary>
    bool IsShowing { get; }

    /// <summary>Closes the advert on screen, as the person's tap would; nothing when none shows.</summary>
    void Close();
}
