using System.Numerics;

namespace Gridiron.Platform;

/// <summary>One pointer event in the overlay's layout units (points). Each finger (or the mouse) has its own id.</summary>
public readonly record struct PointerEvent(int Id, PointerPhase Phase, Vector2 Position);
