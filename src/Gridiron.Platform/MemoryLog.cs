/*
 * Appends and searches take the same lock, and Contains matches a whole line exactly, case
 * included, not part of one.
 */
namespace Gridiron.Platform;

/// <summary>Keeps lines in memory; tests read them.</summary>
public sealed class MemoryLog : ILog
{
    readonly List<string> lines = new();

    public IReadOnlyList<string> Lines => lines;

    public void Line(string text)
    {
        lock (lines)
            lines.Add(text);
    }

    public bool Contains(string text)
    {
        lock (lines)
            return lines.Contains(text);
    }
}
