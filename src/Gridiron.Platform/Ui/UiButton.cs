using System.Numerics;
using Gridiron.Platform.Graphics;

namespace Gridiron.Platform.Ui;

/// <summary>
/// A button bound to an operation with one integer argument. It fires when released over itself, or
/// when its hot key is pressed while it is shown and interactable.
/// </summary>
public class UiButton : UiPanel
{
    public UiButton(string name = "button", string text = "") : base(name)
    {
        Text = text;
        Color = new Color(0.12f, 0.16f, 0.24f, 0.92f);
        BlocksPointer = true;
    }

    public string Text;
    public Color TextColor = Color.White;
    public float FontSize = 22;

    /// <summary>The operation and the argument it is called with.</summary>
    public Action<int>? Operation;
    public int Argument;

    /// <summary>A disabled button is drawn greyed and ignores pointers and keys.</summary>
    public bool Interactable = true;

    /// <summary>The keyboard key that presses it (shown on the button as a hint).</summary>
    public Key HotKey = Key.None;

    /// <summary>Shown on the button in place of the hot key's name when set (a key and its pad button).</summary>
    public string? Badge;

    /// <summary>Fires on the pointer going down rather than up (held controls such as cuts).</summary>
    public bool FireOnDown;

    /// <summary>Called when a pointer or the hot key is released (held controls stop).</summary>
    public Action? Released;

    /// <summary>True while a pointer holds it down, or its key is held; for the pressed look.</summary>
    public bool IsPressed { get; internal set; }

    public override bool TakesPointer => Interactable;

    public UiButton Bind(Action<int> operation, int argument = 0)
    {
        Operation = operation;
        Argument = argument;
        return this;
    }

    public void Press()
    {
        if (Interactable)
            Operation?.Invoke(Argument);
    }

    protected internal override void OnPointer(UiPointer p)
    {
        base.OnPointer(p);
        if (!Interactable)
            return;
        switch (p.Phase)
        {
            case PointerPhase.Down:
                IsPressed = true;
                if (FireOnDown)
                    Press();
                break;
            case PointerPhase.Up:
                bool wasPressed = IsPressed;
                IsPressed = false;
                if (FireOnDown)
                    Released?.Invoke();
                else if (wasPressed && p.Local.X >= 0 && p.Local.Y >= 0 && p.Local.X <= LastSize.X && p.Local.Y <= LastSize.Y)
                    Press();
                break;
        }
    }

    /// <summary>Size in points the element was last laid out at; zero before its first layout.</summary>
    public Vector2 LastSize { get; internal set; }
}
