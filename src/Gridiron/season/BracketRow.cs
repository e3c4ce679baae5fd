using Gridiron.Platform;

namespace Gridiron.Season;

/// <summary>
/// One filled row of the bracket panel: slot 1-14 in child order, row 0 (first child) or 1, the
/// club, its result mark and the colour of its name and mark. Slot 14 is the champion, shown with
/// the full name; every other slot shows the short name.
/// </summary>
public readonly record struct BracketRow(int Slot, int Row, int Club, string Mark, Color Colour);
