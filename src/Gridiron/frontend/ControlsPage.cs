using Gridiron.Controls;
using Gridiron.Platform;
using Gridiron.Team;

namespace Gridiron.Frontend;

/// <summary>
/// How to play, as one table: every action of a match with its mouse or touch gesture, the keys of
/// a person playing alone, of player 1 and player 2 at one keyboard, and the game-pad buttons.
/// The keys come from the same sets the match's controls use, so the page cannot disagree with them.
/// </summary>
public sealed class ControlsPage : UiPanel
{
    /// <summary>The key that opens the page from the main menu and the pause panel.</summary>
    public const Key OpenKey = Key.H;

    public static readonly string[] Columns = { "ACTION", "MOUSE / TOUCH", "ALONE", "PLAYER 1", "PLAYER 2", "GAME PAD" };
    static readonly float[] Widths = { 200, 230, 130, 110, 110, 120 };

    /// <summary>One line of the table.</summary>
    public sealed record Row(string Action, string Gesture, string Alone, string First, string Second, string Pad);

    public readonly UiButton Back;

    /// <summary>Called when the page closes, so the screen it covered comes back.</summary>
    public Action? Closed;

    Overlay? heldModal;

    /// <summary>
    /// Opens the page; <paramref name="closed"/> runs when it closes. Over <paramref name="overlay"/>
    /// the page goes on top of every control added after it (the match's REPLAY control) and takes
    /// every press until it closes, so nothing of the screen behind shows through or answers a key.
    /// </summary>
    public void Open(Action? closed, Overlay? overlay = null)
    {
        Closed = closed;
        if (overlay != null && Parent == overlay.Root)
        {
            overlay.Root.Remove(this);
            overlay.Add(this);
            overlay.Modal = this;
            heldModal = overlay;
        }
        Show();
    }

    public void Close()
    {
        if (!Visible)
            return;
        Hide();
        if (heldModal is { } overlay && overlay.Modal == this)
            overlay.Modal = null;
        heldModal = null;
        var then = Closed;
        Closed = null;
        then?.Invoke();
    }

    public ControlsPage() : base("controlsPage")
    {
        Color = new Color(0.02f, 0.03f, 0.06f, 0.9f);
        CornerRadius = 0;
        BlocksPointer = true;
        this.Fill();
        // The card blocks too, so that its Escape outranks the panel the page was opened from.
        var card = Add(new UiPanel("card") { Color = new Color(0.06f, 0.08f, 0.14f, 0.98f), CornerRadius = 18, BlocksPointer = true, Outline = new Color(1, 1, 1, 0.15f) });
        card.At(0.5f, 0.5f, 0, 0, 920, 680);
        card.Add(new UiLabel("title", "CONTROLS") { FontSize = 36, Color = new Color(1f, 0.85f, 0.3f) }).At(0.5f, 0, 0, 14, 600, 44);
        var rows = Rows();
        float top = 66;
        AddLine(card, "header", Columns, top, 15, new Color(0.65f, 0.7f, 0.8f), null);
        for (int i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            AddLine(card, "row" + i, new[] { r.Action, r.Gesture, r.Alone, r.First, r.Second, r.Pad }, top + 28 + i * RowStep, 15, Color.White,
                i % 2 == 0 ? new Color(1, 1, 1, 0.05f) : null);
        }
        Back = card.Add(new UiButton("back", "BACK") { HotKey = Key.Escape, FontSize = 24, CornerRadius = 10 });
        Back.At(0.5f, 1, 0, -14, 260, 50);
        Back.Bind(_ => Close());
        Hide();
    }

    // Each line's height, so that the offence's, the defence's and the match's actions fit one card.
    const float RowStep = 22;

    static void AddLine(UiElement card, string name, string[] cells, float y, float size, Color color, Color? shade)
    {
        var line = card.Add(shade is { } c ? new UiPanel(name) { Color = c, CornerRadius = 4 } : new UiElement(name));
        line.At(0.5f, 0, 0, y, 900, RowStep - 1);
        float x = 0;
        for (int i = 0; i < cells.Length; i++)
        {
            line.Add(new UiLabel("c" + i, cells[i]) { FontSize = size, Color = color, Align = TextAlign.Left }).At(0, 0.5f, x + 8, 0, Widths[i] - 12, RowStep - 2);
            x += Widths[i];
        }
    }

    /// <summary>The table's lines, from the match's three key sets.</summary>
    public static IReadOnlyList<Row> Rows()
    {
        ControlKeys a = ControlKeys.Alone, p1 = ControlKeys.First, p2 = ControlKeys.Second;
        string Plays(ControlKeys k) => KeyNames.Of(k.Play(0)) + "-" + KeyNames.Of(k.Play(6));
        string Calls(ControlKeys k) => KeyNames.Of(k.Play(0)) + "-" + KeyNames.Of(k.Play(DefenceCalls.Captions.Length - 1));
        string Steer(ControlKeys k) => k.SteerHint;
        string Pad(params Key[] keys)
        {
            foreach (var key in keys)
                if (KeyNames.PadFor(key) is { Length: > 0 } name)
                    return name;
            return "-";
        }
        string Two(Key x, Key y) => KeyNames.Of(x) + " / " + KeyNames.Of(y);
        string Tight(Key x, Key y) => KeyNames.Of(x) + "/" + KeyNames.Of(y);
        return new Row[]
        {
            new("Call a play", "tap its entry", Plays(a), Plays(p1), Plays(p2), "-"),
            new("Choose a formation", "tap FORMATION, then one", KeyNames.Of(a.Formations) + ", then " + Plays(a), KeyNames.Of(p1.Formations) + ", " + Plays(p1), KeyNames.Of(p2.Formations) + ", " + Plays(p2), "-"),
            new("Back to the plays", "tap BACK", "Esc", "Esc", "Esc", Pad(Key.Escape)),
            new("Pass at the snap", "tap PASS", KeyNames.Of(a.Pass), KeyNames.Of(p1.Pass), KeyNames.Of(p2.Pass), Pad(a.Pass)),
            new("Run, or run instead", "tap RUN", KeyNames.Of(a.Run), KeyNames.Of(p1.Run), KeyNames.Of(p2.Run), Pad(a.Run)),
            new("Aim a pass", "drag the pass pad", Steer(a), Steer(p1), Steer(p2), Pad(Key.Up)),
            new("Throw", "let go, or tap THROW", KeyNames.Of(a.Pass), KeyNames.Of(p1.Pass), KeyNames.Of(p2.Pass), Pad(a.Pass)),
            new("Steer the carrier", "drag the stick", Steer(a), Steer(p1), Steer(p2), Pad(Key.Up)),
            new("Cut left / right", "hold CUT LEFT / RIGHT", Two(a.CutLeft, a.CutRight), Two(p1.CutLeft, p1.CutRight), Two(p2.CutLeft, p2.CutRight), "LB / RB"),
            new("Dive", "tap DIVE", KeyNames.Of(a.Dive), KeyNames.Of(p1.Dive), KeyNames.Of(p2.Dive), Pad(a.Dive)),
            new("Call the defence", "tap a call", Calls(a), Calls(p1), Calls(p2), "-"),
            new("Steer your defender", "drag the stick", Steer(a), Steer(p1), Steer(p2), Pad(Key.Up)),
            new("Switch defender", "tap SWITCH or a man", KeyNames.Of(a.Switch), KeyNames.Of(p1.Switch), KeyNames.Of(p2.Switch), Pad(a.Switch)),
            new("Tackle / knock pass", "tap TACKLE / DIVE", Tight(a.Tackle, a.Dive), Tight(p1.Tackle, p1.Dive), Tight(p2.Tackle, p2.Dive), Pad(a.Tackle) + " / " + Pad(a.Dive)),
            new("Skip a CPU drive", "tap FAST-FORWARD", KeyNames.Of(a.FastForward), KeyNames.Of(p1.FastForward), "-", Pad(a.FastForward)),
            new("Stop the kick power", "tap the power bar", KeyNames.Of(a.Pass), KeyNames.Of(p1.Pass), KeyNames.Of(p2.Pass), Pad(a.Pass)),
            new("Kick along the arrow", "tap KICK", KeyNames.Of(a.Pass), KeyNames.Of(p1.Pass), KeyNames.Of(p2.Pass), Pad(a.Pass)),
            new("Pause, resume", "tap PAUSE / RESUME", "Esc", "Esc", "Esc", Pad(Key.Escape)),
            new("Camera, sound", "tap CAMERA / speaker", "C / M", "C / M", "C / M", "-"),
            new("Continue a card", "tap CONTINUE", "Enter", "Enter", "Enter", Pad(Key.Enter)),
            new("Full screen", "-", "F11", "F11", "F11", "-"),
            new("Watch a saved match", "tap MATCHES, then one", "W, then 1-0", "W, then 1-0", "W, then 1-0", "-"),
            new("This page", "tap CONTROLS", KeyNames.Of(OpenKey), KeyNames.Of(OpenKey), KeyNames.Of(OpenKey), "-"),
        };
    }
}
