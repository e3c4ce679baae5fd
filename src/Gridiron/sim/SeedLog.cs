using System.Globalization;
using Gridiron.Platform;

namespace Gridiron.Sim;

/// <summary>A match's log lines, marked with its seed, for a log that several matches share at once.</summary>
public sealed class SeedLog(ILog inner, ulong seed) : ILog
{
    readonly string prefix = string.Create(CultureInfo.InvariantCulture, $"seed {seed}: ");

    public void Line(string text) => inner.Line(prefix + text);
}
