namespace Gridiron.Platform.Window;

/// <summary>
/// Kept on a game started with --dev (<c>game.Kept&lt;DeveloperMode&gt;() != null</c>): the developer
/// hotkeys answer only then. A test may keep one itself to try them.
/// </summary>
public sealed class DeveloperMode
{
}
