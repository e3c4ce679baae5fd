/*
 * Lists text alignments; the zero value is Left, though UiLabel starts at Center.
 */
using System.Numerics;

namespace Gridiron.Platform.Ui;

public enum TextAlign
{
    Left,
    Center,
    Right,
}
