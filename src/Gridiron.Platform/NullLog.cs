/*
 * Gives WriterLog.ToFile a log to return when its file cannot be opened.
 */
namespace Gridiron.Platform;

/// <summary>Drops every line.</summary>
public sealed class NullLog : ILog
{
    public static readonly NullLog Instance = new();

    public void Line(string text) { }
}
