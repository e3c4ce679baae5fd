using Gridiron.Platform;

namespace Gridiron.Frontend;

/// <summary>The app-tracking object of the store build. It tracks nothing: its operations do nothing.</summary>
public sealed class AppTracking : Behaviour
{
    public void MoScene() { }
}
