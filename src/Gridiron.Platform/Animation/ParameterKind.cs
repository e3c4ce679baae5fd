/*
 * Separates the parameter kinds that Declare checks when a name is reused.
 */
namespace Gridiron.Platform.Animation;

public enum ParameterKind
{
    Float,
    Bool,
    Trigger,
}
