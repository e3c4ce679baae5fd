/*
 * Distinguishes the press, movement and release stages a pointer event reports.
 */
using System.Numerics;

namespace Gridiron.Platform;

public enum PointerPhase
{
    Down,
    Drag,
    Up,
}
