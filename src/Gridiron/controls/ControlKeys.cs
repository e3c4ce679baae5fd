using System.Numerics;
using Gridiron.Platform;

namespace Gridiron.Controls;

/// <summary>
/// The keys of one set of controls. A person playing alone steers with WASD or the arrows; with two
/// people at one keyboard the first keeps the left hand's keys and the second gets the right's.
/// </summary>
public sealed class ControlKeys
{
    public Key Up { get; init; }
    public Key Down { get; init; }
    public Key Left { get; init; }
    public Key Right { get; init; }

    /// <summary>A second set of steering keys, or <see cref="Key.None"/>.</summary>
    public Key Up2 { get; init; }
    public Key Down2 { get; init; }
    public Key Left2 { get; init; }
    public Key Right2 { get; init; }

    /// <summary>Pass, then throw; the kick meters' stops.</summary>
    public Key Pass { get; init; }

    /// <summary>Run, and run instead of passing.</summary>
    public Key Run { get; init; }
    public Key CutLeft { get; init; }
    public Key CutRight { get; init; }
    public Key Dive { get; init; }

    /// <summary>On defence: tackle the carrier in reach, and take the defender nearest the ball or the next one.</summary>
    public Key Tackle { get; init; }
    public Key Switch { get; init; }

    /// <summary>Fast-forward while the computer has the ball.</summary>
    public Key FastForward { get; init; }

    /// <summary>The play menu's entries 1 to 7, and its formation entries.</summary>
    public IReadOnlyList<Key> Plays { get; init; } = Array.Empty<Key>();
    public Key Formations { get; init; }

    /// <summary>What the keys are called on the controls' help line.</summary>
    public string SteerHint { get; init; } = "";

    public static readonly ControlKeys Alone = new()
    {
        Up = Key.W, Down = Key.S, Left = Key.A, Right = Key.D,
        Up2 = Key.Up, Down2 = Key.Down, Left2 = Key.Left, Right2 = Key.Right,
        Pass = Key.Space, Run = Key.Enter, CutLeft = Key.Q, CutRight = Key.E, Dive = Key.LeftShift,
        Tackle = Key.Space, Switch = Key.Tab, FastForward = Key.Tab,
        Plays = new[] { Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5, Key.Digit6, Key.Digit7, Key.Digit8, Key.Digit9 },
        Formations = Key.F,
        SteerHint = "WASD / ARROWS",
    };

    /// <summary>The first of two people: the left hand's keys.</summary>
    public static readonly ControlKeys First = new()
    {
        Up = Key.W, Down = Key.S, Left = Key.A, Right = Key.D,
        Pass = Key.Space, Run = Key.R, CutLeft = Key.Q, CutRight = Key.E, Dive = Key.LeftShift,
        Tackle = Key.Space, Switch = Key.Tab, FastForward = Key.Tab,
        Plays = Alone.Plays,
        Formations = Key.F,
        SteerHint = "WASD",
    };

    /// <summary>The second of two people: the arrows and the keys around J, K, L.</summary>
    public static readonly ControlKeys Second = new()
    {
        Up = Key.Up, Down = Key.Down, Left = Key.Left, Right = Key.Right,
        Pass = Key.I, Run = Key.O, CutLeft = Key.J, CutRight = Key.L, Dive = Key.K,
        Tackle = Key.I, Switch = Key.U, FastForward = Key.U,
        Plays = new[] { Key.F1, Key.F2, Key.F3, Key.F4, Key.F5, Key.F6, Key.F7, Key.F8, Key.F9 },
        Formations = Key.P,
        SteerHint = "ARROWS",
    };

    /// <summary>The held steering keys as a screen direction: x right, y up; zero when none is held.</summary>
    public Vector2 Direction(Input input)
    {
        float x = 0, y = 0;
        if (Held(input, Right, Right2))
            x += 1;
        if (Held(input, Left, Left2))
            x -= 1;
        if (Held(input, Up, Up2))
            y += 1;
        if (Held(input, Down, Down2))
            y -= 1;
        var d = new Vector2(x, y);
        return d.LengthSquared() > 1 ? Vector2.Normalize(d) : d;
    }

    /// <summary>The steering keys that went down this frame, as a screen direction (each axis -1, 0 or 1).</summary>
    public Vector2 Pressed(Input input)
    {
        float x = 0, y = 0;
        if (Went(input, Right, Right2))
            x += 1;
        if (Went(input, Left, Left2))
            x -= 1;
        if (Went(input, Up, Up2))
            y += 1;
        if (Went(input, Down, Down2))
            y -= 1;
        return new Vector2(x, y);
    }

    static bool Went(Input input, Key a, Key b) => (a != Key.None && input.WasPressed(a)) || (b != Key.None && input.WasPressed(b));

    static bool Held(Input input, Key a, Key b) => (a != Key.None && input.IsDown(a)) || (b != Key.None && input.IsDown(b));

    public Key Play(int index) => index >= 0 && index < Plays.Count ? Plays[index] : Key.None;
}
