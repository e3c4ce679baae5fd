using System.Numerics;

namespace Gridiron.Platform.Window;

/// <summary>
/// The keyboard's state of one poll turned into key edges: a key pressed and let go between two
/// polls is still down in nobody's view, but the library's queue of presses knows it, and it taps once.
/// </summary>
public static class KeyEdges
{
    /// <summary>
    /// Applies one poll: <paramref name="down"/>[k] whether key k is held now, <paramref name="tapped"/>[k]
    /// whether a press of it was queued since the last poll.
    /// </summary>
    public static void Apply(Input input, ReadOnlySpan<bool> down, ReadOnlySpan<bool> tapped)
    {
        int n = Math.Min(Math.Min(down.Length, tapped.Length), (int)Key.Count);
        for (int i = 1; i < n; i++)
        {
            var key = (Key)i;
            if (tapped[i] && !down[i] && !input.IsHeld(key))
                input.Tap(key);
            else
                input.SetKey(key, down[i]);
        }
    }
}
