using System.Numerics;

namespace Gridiron.Platform.Ui;

/// <summary>
/// The scene's 2D overlay: a tree of elements laid out in points over the window, with pointer
/// routing. A pointer goes to the topmost shown element under it that takes pointers and stays with
/// that element until it is released, so several pointers can work different controls at once.
/// </summary>
public sealed class Overlay
{
    /// <summary>The overlay is laid out for a window this many points high; wider windows get more width.</summary>
    public const float ReferenceHeight = 720f;

    /// <summary>
    /// The narrowest the overlay gets, in points: the width of a 16:9 window, which every screen is
    /// laid out for. A narrower window (4:3, 16:10) scales the overlay down to fit this width and
    /// gets more height in points instead, so no screen is cut off or crowded.
    /// </summary>
    public const float MinimumWidth = 1280f;

    readonly Game game;
    readonly Dictionary<int, UiElement> captured = new();
    readonly List<UiButton> buttons = new();
    readonly int[] keyDepth = new int[(int)Key.Count];
    readonly bool[] took = new bool[(int)Key.Count];

    public Overlay(Game game)
    {
        this.game = game;
    }

    public UiElement Root { get; } = new UiElement("overlay") { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, Size = Vector2.Zero };

    /// <summary>
    /// While set, the overlay is laid out at this size in points whatever the window's size (a
    /// recorded match played back lays out its controls as they were when it was played).
    /// </summary>
    public Vector2? FixedSize { get; set; }

    /// <summary>Pixels per point for the current screen.</summary>
    public float Scale
    {
        get
        {
            var (w, h) = game.Services.ScreenSize;
            if (FixedSize is { } fixedSize)
                return Math.Min(Math.Max(1, w) / fixedSize.X, Math.Max(1, h) / fixedSize.Y);
            return ScaleFor(w, h);
        }
    }

    /// <summary>Pixels per point for a screen of <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
    public static float ScaleFor(int width, int height) =>
        Math.Min(Math.Max(1, height) / ReferenceHeight, Math.Max(1, width) / MinimumWidth);

    /// <summary>The screen's size in points.</summary>
    public Vector2 Size
    {
        get
        {
            if (FixedSize is { } fixedSize)
                return fixedSize;
            var (w, h) = game.Services.ScreenSize;
            float s = Scale;
            return new Vector2(Math.Max(1, w) / s, Math.Max(1, h) / s);
        }
    }

    public T Add<T>(T element) where T : UiElement => Root.Add(element);

    /// <summary>Whether a shown button answered <paramref name="key"/>'s press in this tick's dispatch.</summary>
    public bool Took(Key key) => key > Key.None && key < Key.Count && took[(int)key];

    /// <summary>
    /// While set (a child of <see cref="Root"/>), pointers and hot keys reach only this element and
    /// what lies inside it, so a full-screen layer can take every press for itself.
    /// </summary>
    public UiElement? Modal { get; set; }

    /// <summary>
    /// Delivers this frame's pointer events and hot keys. Within one tick the order of keys and
    /// pointers is not known, so a press that lands on nothing is tried again once the keys have
    /// acted: a key that brings a control up and a press on it in the same tick reach it.
    /// </summary>
    internal void Dispatch(Input input)
    {
        var events = input.PointerEvents;
        // What the keys took is this tick's alone, whether or not any key changed.
        Array.Clear(took);
        afterKeys.Clear();
        missed.Clear();
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (missed.Contains(e.Id) || !Deliver(e, retry: true))
            {
                if (!missed.Contains(e.Id))
                    missed.Add(e.Id);
                afterKeys.Add(e);
            }
        }
        // Hot keys answer only a key going down or up: a tick without one has nothing to look for.
        if (input.AnyKeyChanged)
            DispatchKeys(input);
        for (int i = 0; i < afterKeys.Count; i++)
            Deliver(afterKeys[i]);
    }

    readonly List<PointerEvent> afterKeys = new();
    readonly List<int> missed = new();

    /// <summary>Routes one pointer event (points) to the element it belongs to.</summary>
    public void Deliver(PointerEvent e) => Deliver(e, retry: false);

    // False for a press that hit nothing, when it may be tried again.
    bool Deliver(PointerEvent e, bool retry)
    {
        var at = e.Position;
        var size = Size;
        UiElement? target;
        if (e.Phase == PointerPhase.Down)
        {
            target = HitTest(at);
            if (target == null)
                return !retry;
            captured[e.Id] = target;
        }
        else if (!captured.TryGetValue(e.Id, out target))
        {
            return true;
        }
        if (e.Phase == PointerPhase.Up)
            captured.Remove(e.Id);
        var rect = target.ScreenRect(size);
        SetLastSize(target, rect);
        target.OnPointer(new UiPointer(e.Id, e.Phase, at - new Vector2(rect.X, rect.Y), at));
        return true;
    }

    static void SetLastSize(UiElement target, UiRect rect)
    {
        var sz = new Vector2(rect.Width, rect.Height);
        if (target is UiButton b)
            b.LastSize = sz;
        else if (target is UiDragPad p)
            p.LastSize = sz;
    }

    /// <summary>The topmost shown element at a point (in points) that takes pointers, or null.</summary>
    public UiElement? HitTest(Vector2 at)
    {
        var size = Size;
        return Hit(Modal ?? Root, new UiRect(0, 0, size.X, size.Y), at);
    }

    static UiElement? Hit(UiElement e, UiRect parentRect, Vector2 at)
    {
        if (!e.Visible)
            return null;
        var rect = e.Parent == null ? parentRect : e.Layout(parentRect);
        // Later children are drawn on top, so they are asked first.
        for (int i = e.ChildCount - 1; i >= 0; i--)
        {
            var hit = Hit(e.GetChild(i), rect, at);
            if (hit != null)
                return hit;
        }
        return e.TakesPointer && rect.Contains(at) ? e : null;
    }

    void DispatchKeys(Input input)
    {
        Array.Clear(took);
        buttons.Clear();
        Collect(Modal ?? Root, buttons);
        // A key shared by a modal card and the screen behind it (Escape: back, and pause) belongs to
        // the card: only the buttons inside the most modal panels with that key answer it.
        Array.Fill(keyDepth, -1);
        foreach (var b in buttons)
        {
            if (b.HotKey == Key.None || !b.Interactable || !input.WasPressed(b.HotKey))
                continue;
            int k = (int)b.HotKey;
            keyDepth[k] = Math.Max(keyDepth[k], ModalDepth(b));
        }
        // Pressing one button may show or hide others; only the buttons shown at the key press count.
        foreach (var b in buttons)
        {
            if (b.HotKey == Key.None || !b.Interactable)
                continue;
            if (input.WasPressed(b.HotKey) && ModalDepth(b) == keyDepth[(int)b.HotKey])
            {
                b.IsPressed = true;
                took[(int)b.HotKey] = true;
                b.Press();
            }
            if (input.WasReleased(b.HotKey))
            {
                b.IsPressed = false;
                b.Released?.Invoke();
            }
        }
    }

    /// <summary>How many pointer-blocking panels (modal cards, not controls) hold the element.</summary>
    public static int ModalDepth(UiElement e)
    {
        int depth = 0;
        for (var p = e.Parent; p != null; p = p.Parent)
            if (p is UiPanel { BlocksPointer: true } and not UiButton and not UiDragPad)
                depth++;
        return depth;
    }

    static void Collect(UiElement e, List<UiButton> into)
    {
        if (!e.Visible)
            return;
        if (e is UiButton b)
            into.Add(b);
        for (int i = 0; i < e.ChildCount; i++)
            Collect(e.GetChild(i), into);
    }
}
