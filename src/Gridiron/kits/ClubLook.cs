using Gridiron.Platform;

namespace Gridiron.Kits;

/// <summary>The colours a club's art is painted from.</summary>
/// <param name="Initials">Letters of the emblem (A-Z, 0-9; others are left blank).</param>
/// <param name="Club">The club colour: the emblem's disc and the helmet stripe.</param>
/// <param name="Kit">Five swatches: 0 common to both kits (helmet shell, trim), 1-2 kit 0, 3-4 kit 1.</param>
/// <param name="Numbers">Shirt-number colour of kit 0 and kit 1.</param>
public sealed record ClubLook(string Initials, Color Club, Color[] Kit, Color[] Numbers);
