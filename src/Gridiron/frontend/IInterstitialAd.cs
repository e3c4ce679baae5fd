using Gridiron.Platform;

namespace Gridiron.Frontend;

/// <summary>A full-screen advert shown at a break.</summary>
public interface IInterstitialAd
{
    void Load(AdRequest request);

    bool IsLoaded();

    void Show();
}
