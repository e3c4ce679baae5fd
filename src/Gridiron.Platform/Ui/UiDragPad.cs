using System.Numerics;
using Gridiron.Platform.Graphics;

namespace Gridiron.Platform.Ui;

/// <summary>
/// A drag pad: a knob that follows the pointer within the pad while it is held (the pass pad, the
/// steering stick). <see cref="Knob"/> is the knob's position from the pad's centre, −1..1 each way.
/// </summary>
public class UiDragPad : UiPanel
{
    public UiDragPad(string name = "pad") : base(name)
    {
        BlocksPointer = true;
        CornerRadius = 999;
    }

    public Vector2 Knob;
    public bool Held { get; private set; }
    public Color KnobColor = new(1, 1, 1, 0.85f);

    /// <summary>Knob radius as a share of the pad's half size.</summary>
    public float KnobScale = 0.35f;

    protected internal override void OnPointer(UiPointer p)
    {
        var half = LastSize / 2;
        if (half.X > 0 && half.Y > 0)
        {
            var k = (p.Local - half) / half;
            if (k.LengthSquared() > 1)
                k = Vector2.Normalize(k);
            Knob = k;
        }
        Held = p.Phase != PointerPhase.Up;
        if (!Held)
            Knob = Vector2.Zero;
        base.OnPointer(p);
    }

    /// <summary>Size in points the element was last laid out at; zero before its first layout.</summary>
    public Vector2 LastSize { get; internal set; }
}
