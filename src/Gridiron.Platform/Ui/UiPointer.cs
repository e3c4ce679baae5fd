using System.Numerics;

namespace Gridiron.Platform.Ui;

/// <summary>A pointer event as an element sees it: positions in points, relative to its top-left corner.</summary>
public readonly record struct UiPointer(int Id, PointerPhase Phase, Vector2 Local, Vector2 Screen);
