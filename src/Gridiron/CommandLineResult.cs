/*
 * Carries the outcome of a parse; the private constructor leaves Success and Failure as the only
 * ways in, so one of Options and Error is set and the other null.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Gridiron;

/// <summary>Either options or a one-line error that names the argument at fault.</summary>
public sealed class CommandLineResult
{
    CommandLineResult(CommandLineOptions? options, string? error)
    {
        Options = options;
        Error = error;
    }

    public CommandLineOptions? Options { get; }

    public string? Error { get; }

    /// <summary>
    /// Lets the compiler treat Options as non-null once Ok is true, and Error once it is false.
    /// </summary>
    [MemberNotNullWhen(true, nameof(Options))]
    [MemberNotNullWhen(false, nameof(Error))]
    public bool Ok => Options is not null;

    internal static CommandLineResult Success(CommandLineOptions options) => new(options, null);

    internal static CommandLineResult Failure(string error) => new(null, error);
}
