using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Gridiron;

/// <summary>What the program was asked to do.</summary>
public enum RunMode
{
    /// <summary>The window on the main menu (no mode argument).</summary>
    Play,
    /// <summary><c>--simulate N</c>: N headless matches.</summary>
    Simulate,
    /// <summary><c>--season</c>: a whole headless season.</summary>
    Season,
    /// <summary><c>--screenshot FILE</c>: run a scene in the window, save a PNG, exit.</summary>
    Screenshot,
    /// <summary><c>--replay FILE</c>: play a saved match again headless and print its line.</summary>
    Replay,
    /// <summary><c>--help</c> or <c>-h</c> anywhere: print <see cref="CommandLine.Usage"/> and exit.</summary>
    Help,
    /// <summary><c>--store-burst DIR</c> (hidden): a store durability check meant to be killed.</summary>
    StoreBurst,
}
