using Gridiron.Platform;

namespace Gridiron.Frontend;

/// <summary>
/// Our own advertising: the only unit is a card promoting the season mode. A load of that unit
/// "completes" after a short delay of real time; nothing ever leaves the machine. Any other unit (an
/// empty one above all: none configured) never loads, and switched off nothing loads.
/// </summary>
public sealed class LocalAdvertSdk : IAdvertSdk
{
    public const float DefaultLoadDelay = 1.5f;

    /// <summary>The one unit this SDK can fill.</summary>
    public const string HouseUnitId = "gridiron-season-card";

    readonly Overlay overlay;
    readonly bool enabled;
    readonly float loadDelay;
    readonly UiPanel card;
    /// <summary>
    /// Only the advert created last gets its waiting time counted; creating another stops an
    /// unfinished one from ever loading.
    /// </summary>
    LocalInterstitial? loading;
    /// <summary>
    /// False until Update has seen the open card once; keys are ignored till then.
    /// </summary>
    bool dismissArmed;

    public LocalAdvertSdk(Overlay overlay, bool enabled, float loadDelay = DefaultLoadDelay)
    {
        this.overlay = overlay;
        this.enabled = enabled;
        this.loadDelay = loadDelay;
        card = BuildCard();
        card.PointerUp += _ => Dismiss();
    }

    /// <summary>The advert card, for tests and screenshots.</summary>
    public UiPanel Card => card;

    public bool IsShowing => card.Visible && card.Parent != null;

    /// <summary>
    /// The callback runs before this returns, and receives false when adverts are switched off.
    /// </summary>
    public void Initialize(Action<bool> onDone) => onDone(enabled);

    public IInterstitialAd CreateInterstitial(string adUnitId)
    {
        var ad = new LocalInterstitial(this) { Fillable = adUnitId == HouseUnitId };
        loading = ad;
        return ad;
    }

    public void Update(float realDelta, Input input)
    {
        if (loading is { Requested: true, Loaded: false, Fillable: true } ad && enabled)
        {
            ad.Waited += realDelta;
            if (ad.Waited >= loadDelay)
                ad.Loaded = true;
        }
        if (!IsShowing)
            return;
        // The key that closed the break panel must not close the advert in the same frame.
        if (!dismissArmed)
        {
            dismissArmed = true;
            return;
        }
        for (var k = Key.A; k < Key.Count; k++)
            if (input.WasPressed(k))
            {
                Dismiss();
                return;
            }
    }

    void Open()
    {
        // On top of every other panel.
        overlay.Root.Remove(card);
        overlay.Add(card);
        card.Show();
        // Reset at every opening, so each showing skips its own first frame of keys.
        dismissArmed = false;
    }

    public void Close() => Dismiss();

    void Dismiss()
    {
        card.Hide();
        overlay.Root.Remove(card);
    }

    static UiPanel BuildCard()
    {
        var panel = new UiPanel("advert") { Color = new Color(0.04f, 0.09f, 0.2f, 1f), CornerRadius = 0, BlocksPointer = true };
        panel.Fill();
        panel.Add(new UiLabel("kicker", "NEW IN GRIDIRON") { FontSize = 26, Color = new Color(1f, 0.85f, 0.3f) })
            .At(0.5f, 0.5f, 0, -200, 900, 36);
        panel.Add(new UiLabel("title", "SEASON MODE") { FontSize = 84 }).At(0.5f, 0.5f, 0, -120, 1000, 100);
        panel.Add(new UiLabel("line1", "Take one of 32 clubs through a 17-week season,") { FontSize = 30 })
            .At(0.5f, 0.5f, 0, -10, 1000, 40);
        panel.Add(new UiLabel("line2", "fight for a playoff place and win the SUPER FINAL.") { FontSize = 30 })
            .At(0.5f, 0.5f, 0, 36, 1000, 40);
        panel.Add(new UiLabel("line3", "Choose SEASON on the main menu.") { FontSize = 30, Color = new Color(0.75f, 0.85f, 1f) })
            .At(0.5f, 0.5f, 0, 100, 1000, 40);
        panel.Add(new UiLabel("close", "Tap or press any key to continue") { FontSize = 22, Color = new Color(0.7f, 0.72f, 0.8f) })
            .At(0.5f, 1, 0, -40, 800, 30);
        panel.Hide();
        return panel;
    }

    sealed class LocalInterstitial : IInterstitialAd
    {
        readonly LocalAdvertSdk sdk;

        public LocalInterstitial(LocalAdvertSdk sdk) => this.sdk = sdk;

        public bool Fillable;
        public bool Requested;
        public bool Loaded;
        public float Waited;

        public void Load(AdRequest request) => Requested = true;

        public bool IsLoaded() => Loaded;

        public void Show()
        {
            // Before loading ends this does nothing. Loaded is never cleared, so the same advert
            // can be shown again.
            if (Loaded)
                sdk.Open();
        }
    }
}
