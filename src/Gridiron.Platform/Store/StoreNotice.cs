using Gridiron.Platform.Graphics;
using Gridiron.Platform.Ui;

namespace Gridiron.Platform.Store;

/// <summary>
/// A banner across the top of the screen that tells the player, once, that the settings store has
/// stopped saving (a full disk, a settings file that cannot be replaced) and the game plays on with
/// what it holds in memory.
/// </summary>
public sealed class StoreNotice : Behaviour
{
    /// <summary>Real seconds the banner stays up (below the match scoreboard, above the field).</summary>
    public const float ShowSeconds = 8;

    UiPanel? banner;
    UiLabel? label;
    float left;

    /// <summary>The banner; null until there was something to say.</summary>
    public UiPanel? Banner => banner;

    /// <summary>What the banner says.</summary>
    public string? Text => label?.Text;

    /// <summary>Adds the banner's behaviour to <paramref name="scene"/>.</summary>
    public static void AddTo(Scene scene) => scene.Create("store notice").AddComponent(new StoreNotice());

    public override void Update()
    {
        if (banner is { Visible: true })
        {
            left -= Game.Time.UnscaledDeltaTime;
            if (left <= 0)
                banner.Hide();
        }
        if (Game.Store.TakeNotice() is not string text)
            return;
        if (banner == null)
        {
            banner = Scene.Overlay.Add(new UiPanel("store notice") { Color = new Color(0.55f, 0.08f, 0.06f, 0.92f) })
                .At(0.5f, 0f, 0, 120, 760, 44);
            label = banner.Add(new UiLabel("store notice text", text) { FontSize = 22 }).Fill(8);
        }
        label!.Text = text;
        banner.Show();
        left = ShowSeconds;
    }
}
