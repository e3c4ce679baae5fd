/*
 * Sets label text placement; the enum's zero value is Left, but UiLabel starts at Center.
 */
using System.Numerics;

namespace Gridiron.Platform;

public enum TextAlign
{
    Left,
    Center,
    Right,
}
