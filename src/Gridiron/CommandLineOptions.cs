using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Gridiron;

/// <summary>The parsed command line. Options not given keep the defaults below (null: the game decides).</summary>
public sealed record CommandLineOptions
{
    public RunMode Mode { get; init; } = RunMode.Play;

    /// <summary>Matches to play with <c>--simulate</c>, at least 1.</summary>
    public int Matches { get; init; }

    /// <summary>PNG to write with <c>--screenshot</c>.</summary>
    public string? ScreenshotFile { get; init; }

    /// <summary>Folder of <c>--store-burst</c>.</summary>
    public string? StoreBurstFolder { get; init; }

    public ulong? Seed { get; init; }

    /// <summary>2 or 4.</summary>
    public int? Quarters { get; init; }

    /// <summary>0, 1 or 2 (the stored "quarTime" code).</summary>
    public int? QuarterTime { get; init; }

    /// <summary>Club as given: an index 0 to 31 in digits, or a name for the caller to look up.</summary>
    public string? Home { get; init; }

    /// <inheritdoc cref="Home"/>
    public string? Away { get; init; }

    /// <inheritdoc cref="Home"/>
    public string? Club { get; init; }

    /// <summary>Matches played at once with <c>--simulate</c>, at least 1.</summary>
    public int Jobs { get; init; } = 1;

    public bool Json { get; init; }

    public string? Scene { get; init; }

    /// <summary>Game seconds to run before a screenshot; finite and above 0.</summary>
    public double? Seconds { get; init; }

    public bool Autoplay { get; init; }

    public string? DataDir { get; init; }

    public bool Windowed { get; init; }

    public bool Fullscreen { get; init; }

    public bool Log { get; init; }

    public bool Dev { get; init; }

    /// <summary>Saved match file of <c>--replay</c>.</summary>
    public string? ReplayFile { get; init; }

    /// <summary>The club a person-bot plays with <c>--simulate</c>: "home", "away", or null for none.</summary>
    public string? PersonBot { get; init; }

    /// <summary>Who plays the person-bot's defence with <c>--simulate</c>: "you" (the bot), or the computer as the rules do (null, "computer").</summary>
    public string? Defence { get; init; }

    /// <summary>How the person-bot plays: "novice" (the default) or "never-throws".</summary>
    public string? BotStyle { get; init; }

    /// <summary>How the computer plays against a person with <c>--difficulty</c>; null: the saved choice (window) or PRO (simulate).</summary>
    public Team.DifficultyLevel? Difficulty { get; init; }

    /// <summary>Drawn frames a second <c>--simulate</c> pretends to have; null: one tick a frame.</summary>
    public double? FrameHz { get; init; }

    /// <summary>How unevenly those frames come (0 to 0.9 of a frame).</summary>
    public float FrameJitter { get; init; }
}
