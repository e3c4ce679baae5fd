using Gridiron.Platform;

namespace Gridiron.Frontend;

/// <summary>
/// The video options, a small card opened from the match settings screen: vertical sync,
/// antialiasing and the render scale of the 3D scene. Each press is saved at once; the window
/// applies it from the next frame. Until the person chooses, antialiasing follows the renderer
/// (off on a software renderer), and a line under the rows says which it is and why.
/// </summary>
public sealed class VideoPanel
{
    static readonly Color Modal = new(0.05f, 0.07f, 0.14f, 0.98f);
    static readonly Color Row = new(0.12f, 0.22f, 0.42f, 0.95f);
    static readonly Color Caption = new(0.78f, 0.82f, 0.9f);
    static readonly Color Gold = new(0.98f, 0.8f, 0.25f);

    readonly ISettingsStore store;
    readonly IPlatformServices? services;

    /// <summary>The dimmed screen holding the card; hidden until opened.</summary>
    public readonly UiPanel Panel;

    /// <summary>The value labels of the three rows: vsync, antialiasing, render scale.</summary>
    public readonly UiLabel[] Values = new UiLabel[3];

    /// <summary>Who chose the antialiasing shown, and why ("software renderer: antialiasing off for speed").</summary>
    public readonly UiLabel Note;

    /// <summary>
    /// Builds the card into <paramref name="parent"/>, hidden, reading and writing <paramref name="store"/>;
    /// <paramref name="services"/> name the renderer whose defaults apply.
    /// </summary>
    public VideoPanel(UiElement parent, ISettingsStore store, IPlatformServices? services = null)
    {
        this.store = store;
        this.services = services;
        Panel = parent.Add(new UiPanel("videoPanel") { Color = new Color(0, 0, 0, 0.45f), CornerRadius = 0, BlocksPointer = true });
        Panel.Fill();
        var card = Panel.Add(new UiPanel("card") { Color = Modal, CornerRadius = 20, Outline = new Color(1, 1, 1, 0.12f) });
        card.At(0.5f, 0.5f, 0, 0, 560, 440);
        card.Add(new UiLabel("title", "VIDEO") { FontSize = 40, Color = Gold }).At(0.5f, 0, 0, 22, 520, 50);
        string[] captions = ["VSYNC", "ANTIALIASING", "RENDER SCALE"];
        Action<int>[] steps = [_ => ToggleVSync(), _ => ToggleAntialias(), _ => StepScale()];
        for (int i = 0; i < captions.Length; i++)
        {
            var row = card.Add(new UiButton("row" + (i + 1), "") { HotKey = Key.Digit1 + i, Color = Row, CornerRadius = 12 });
            row.At(0.5f, 0, 0, 92 + i * 74, 500, 62);
            row.Add(new UiLabel("caption", captions[i]) { FontSize = 22, Color = Caption, Align = TextAlign.Left }).At(0, 0.5f, 22, 0, 230, 40);
            Values[i] = row.Add(new UiLabel("value", "") { FontSize = 24, Color = Gold, Align = TextAlign.Right });
            Values[i].At(1, 0.5f, -56, 0, 230, 40);
            row.Bind(steps[i]);
        }
        Note = card.Add(new UiLabel("note", "") { FontSize = 16, Color = Caption });
        Note.At(0.5f, 0, 0, 310, 520, 26);
        var done = card.Add(new UiButton("done", "DONE") { HotKey = Key.Escape, Color = Row, CornerRadius = 12, FontSize = 26 });
        done.At(0.5f, 1, 0, -24, 260, 58);
        done.Bind(_ => Panel.Hide());
        Panel.Hide();
    }

    /// <summary>The options as stored now.</summary>
    public VideoOptions Options => VideoOptions.Read(store);

    public void Show()
    {
        Refresh();
        Panel.Show();
    }

    public void ToggleVSync() => Save(Options with { VSync = !Options.VSync });

    string Renderer => services?.Renderer ?? "";

    /// <summary>Turns antialiasing to the other side of what is shown; from then on it is the person's choice.</summary>
    public void ToggleAntialias() => Save(Options with { Antialias = !Options.AntialiasOn(Renderer) });

    public void StepScale() => Save(Options with { RenderScalePercent = Options.NextScale() });

    void Save(VideoOptions options)
    {
        options.Write(store);
        Refresh();
    }

    void Refresh()
    {
        var o = Options;
        Values[0].Text = o.VSync ? "ON" : "OFF";
        Values[1].Text = o.AntialiasOn(Renderer) ? "ON" : "OFF";
        Note.Text = VideoPolicy.Describe(o, Renderer);
        Values[2].Text = o.RenderScalePercent + "%";
    }
}
