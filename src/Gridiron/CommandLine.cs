/*
 * Turns the argument array into an immutable CommandLineOptions or one error line, driven by a
 * table in which each option carries its own value rule and the modes it fits. Parse walks the
 * arguments once, looks each name up in the table and lets that entry return an updated copy of
 * the options or an error. Rules that span several options run only after the walk, so options may
 * come in any order. Clubs stay text here, because the club list is not at hand; FindClub turns
 * that text into an index later, against the loaded list.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Gridiron;

/// <summary>Parses the program's arguments; accepts <c>--name value</c> and <c>--name=value</c>.</summary>
public static class CommandLine
{
    /// <summary>
    /// Bounds a club index while parsing, before the club list is loaded; FindClub bounds it by the
    /// list's own count instead. The usage text and the option docs spell out 31 by hand, so they
    /// must change along with this.
    /// </summary>
    public const int ClubCount = 32;

    /// <summary>
    /// Plain text, not built from the Options table, so a changed range or option name has to be
    /// edited in both places.
    /// </summary>
    public const string Usage = """
        usage: Gridiron [options]               open the window on the main menu
               Gridiron --simulate N [--seed S] [--quarters 2|4] [--quarter-time 0|1|2]
                        [--home C] [--away C] [--jobs J] [--json] [--frame-hz H] [--frame-jitter J]
                        [--person-bot home|away] [--bot-style novice|pad-only|never-throws] [--defence computer|you]
                        [--difficulty rookie|pro|all-pro]
               Gridiron --replay FILE [--json]  play a saved match again headless; refused if it diverges
               Gridiron --season [--seed S] [--club C] [--json]
               Gridiron --screenshot FILE [--scene NAME] [--seconds T]
        window options: --autoplay --windowed --fullscreen --dev
        anywhere: --data-dir DIR (where saves and gridiron.log go), --log (log lines to standard error too)
        a club C is an index 0 to 31 (a leading + is allowed) or a club's full or short name, any case
        --simulate takes any N up to 2147483647: each line is printed as its match ends, in seed
        order, and only about 4 x J finished matches wait for their turn, so memory does not grow with N
        --frame-hz H pretends to draw H frames a second (1 to 1000; the rules still tick at 60 a second),
        --frame-jitter J makes each frame last from 1-J to 1+J of 1/H (0 to 0.9)
        --person-bot plays one club through a person's controls as a novice would (--bot-style
        never-throws calls passes and holds the ball); its figures go into each line;
        --defence you has it play its side's defence too, a defender at a time
        --difficulty sets how the computer plays against a person (PRO, the default, is the rules);
        in the window it is saved as the match settings' choice, in --simulate it needs --person-bot
        """;

    /// <summary>
    /// Another name for Play, the mode that stays in force when no mode option is given.
    /// </summary>
    const RunMode Window = RunMode.Play;
    /// <summary>
    /// Must stay above Options: static fields are initialised in textual order, and the table reads
    /// this array while it is being built.
    /// </summary>
    static readonly RunMode[] Anywhere = [Window, RunMode.Simulate, RunMode.Season, RunMode.Screenshot, RunMode.Replay];

    /// <summary>Every option: whether it takes a value, how it is stored, and the modes it goes with.</summary>
    static readonly Dictionary<string, Option> Options = new[]
    {
        ModeOption("--simulate", RunMode.Simulate, (o, v) =>
            Count(v, "--simulate", "a number of matches", out var n) ?? Set(o with { Mode = RunMode.Simulate, Matches = n })),
        ModeOption("--season", RunMode.Season, null),
        ModeOption("--replay", RunMode.Replay, (o, v) =>
            Text(v, "--replay", "a saved match file") ?? Set(o with { Mode = RunMode.Replay, ReplayFile = v })),
        ModeOption("--screenshot", RunMode.Screenshot, (o, v) =>
            Text(v, "--screenshot", "a file name") ?? Set(o with { Mode = RunMode.Screenshot, ScreenshotFile = v })),
        ModeOption("--store-burst", RunMode.StoreBurst, (o, v) =>
            Text(v, "--store-burst", "a folder") ?? Set(o with { Mode = RunMode.StoreBurst, StoreBurstFolder = v })),

        Valued("--seed", Anywhere, (o, v) => ulong.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var s)
            ? Set(o with { Seed = s })
            : Fail($"--seed needs a whole number from 0 to {ulong.MaxValue}, not '{v}'")),
        Valued("--quarters", [Window, RunMode.Simulate, RunMode.Screenshot], (o, v) =>
            v is "2" or "4" ? Set(o with { Quarters = v[0] - '0' }) : Fail($"--quarters must be 2 or 4, not '{v}'")),
        Valued("--quarter-time", [Window, RunMode.Simulate, RunMode.Screenshot], (o, v) =>
            v is "0" or "1" or "2" ? Set(o with { QuarterTime = v[0] - '0' }) : Fail($"--quarter-time must be 0, 1 or 2, not '{v}'")),
        Valued("--home", [Window, RunMode.Simulate, RunMode.Screenshot], (o, v) => ClubText(v, "--home") ?? Set(o with { Home = v })),
        Valued("--away", [Window, RunMode.Simulate, RunMode.Screenshot], (o, v) => ClubText(v, "--away") ?? Set(o with { Away = v })),
        Valued("--jobs", [RunMode.Simulate], (o, v) =>
            Count(v, "--jobs", "a number of matches at once", out var j) ?? Set(o with { Jobs = j })),
        Flag("--json", [RunMode.Simulate, RunMode.Season, RunMode.Replay], o => o with { Json = true }),
        Valued("--frame-hz", [RunMode.Simulate], (o, v) =>
            double.TryParse(v, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var hz) && hz >= 1 && hz <= 1000
                ? Set(o with { FrameHz = hz })
                : Fail($"--frame-hz needs a number of frames a second from 1 to 1000, not '{v}'")),
        Valued("--frame-jitter", [RunMode.Simulate], (o, v) =>
            double.TryParse(v, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var j) && j >= 0 && j <= 0.9
                ? Set(o with { FrameJitter = (float)j })
                : Fail($"--frame-jitter needs a share of a frame from 0 to 0.9, not '{v}'")),
        Valued("--person-bot", [RunMode.Simulate], (o, v) =>
            v is "home" or "away" ? Set(o with { PersonBot = v }) : Fail($"--person-bot must be home or away, not '{v}'")),
        Valued("--defence", [RunMode.Simulate], (o, v) =>
            v is "computer" or "you" ? Set(o with { Defence = v }) : Fail($"--defence must be computer or you, not '{v}'")),
        Valued("--bot-style", [RunMode.Simulate], (o, v) =>
            v is "novice" or "never-throws" or "pad-only" ? Set(o with { BotStyle = v }) : Fail($"--bot-style must be novice, pad-only or never-throws, not '{v}'")),
        // How the computer plays against a person; see Team.Difficulty.
        Valued("--difficulty", [Window, RunMode.Simulate, RunMode.Screenshot], (o, v) =>
            Team.Difficulty.Parse(v) is { } d ? Set(o with { Difficulty = d.Level }) : Fail($"--difficulty must be rookie, pro or all-pro, not '{v}'")),
        Valued("--club", [RunMode.Season, RunMode.Screenshot], (o, v) => ClubText(v, "--club") ?? Set(o with { Club = v })),
        Valued("--scene", [RunMode.Screenshot], (o, v) => Text(v, "--scene", "a scene name") ?? Set(o with { Scene = v })),
        Valued("--seconds", [RunMode.Screenshot], (o, v) =>
            double.TryParse(v, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var t) && t > 0 && double.IsFinite(t)
                ? Set(o with { Seconds = t })
                : Fail($"--seconds needs a number of seconds above 0, not '{v}'")),
        Flag("--autoplay", [Window, RunMode.Screenshot], o => o with { Autoplay = true }),
        Flag("--windowed", [Window, RunMode.Screenshot], o => o with { Windowed = true }),
        Flag("--fullscreen", [Window, RunMode.Screenshot], o => o with { Fullscreen = true }),
        Flag("--dev", [Window, RunMode.Screenshot], o => o with { Dev = true }),
        Valued("--data-dir", Anywhere, (o, v) => Text(v, "--data-dir", "a folder") ?? Set(o with { DataDir = v })),
        Flag("--log", [.. Anywhere, RunMode.StoreBurst], o => o with { Log = true }),
    }.ToDictionary(option => option.Name, StringComparer.Ordinal);

    /// <summary>
    /// The first problem found ends the parse, and Program prints it to standard error and exits
    /// with 2. No club name is looked up here, so a success can still hold a name that matches no
    /// club.
    /// </summary>
    public static CommandLineResult Parse(string[] args)
    {
        // Looked for before anything else, so help wins over errors elsewhere on the line, even
        // where a value was due: "--seed -h" shows help.
        if (args.Any(arg => arg is "--help" or "-h"))
            return CommandLineResult.Success(new CommandLineOptions { Mode = RunMode.Help });

        var options = new CommandLineOptions();
        var given = new List<Option>();
        string? modeFlag = null;
        for (var i = 0; i < args.Length; i++)
        {
            var arg = args[i];
            var name = arg;
            string? value = null;
            var equals = arg.IndexOf('=', StringComparison.Ordinal);
            // Splits at the first '=' only, so "--home=a=b" gives the value "a=b". Position 2
            // would mean an empty name, so "--=x" stays whole and is reported as an unknown
            // option.
            if (arg.StartsWith("--", StringComparison.Ordinal) && equals > 2)
            {
                name = arg[..equals];
                value = arg[(equals + 1)..];
            }

            // The lookup is case-sensitive, so "--Seed" is unknown. A stray word without a dash
            // gets its own message, as it is more likely a misplaced value than a misspelt option.
            if (!Options.TryGetValue(name, out var option))
                return CommandLineResult.Failure(arg.StartsWith('-')
                    ? $"unknown option '{name}' (try --help)"
                    : $"unexpected argument '{arg}' (try --help)");
            // Catches both spellings together, as in "--seed 1 --seed=2", and a repeated mode
            // option before the mode check below sees it.
            if (given.Contains(option))
                return CommandLineResult.Failure($"{name} is given more than once");
            // Only one mode option may be given; its name is kept for the error messages here and
            // in Misplaced.
            if (option.Selects is not null)
            {
                if (modeFlag is not null)
                    return CommandLineResult.Failure($"{name} cannot be combined with {modeFlag}");
                modeFlag = name;
            }

            // An empty value after '=' is not null, so "--seed=" does not swallow the next
            // argument; the option's own rule refuses the empty text. A value that begins with
            // "--" can be given only in the '=' form.
            if (option.TakesValue && value is null)
            {
                // "--seed --json" is a forgotten value, not a seed of "--json"; "-1" is still a value.
                if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    return CommandLineResult.Failure($"{name} needs a value");
                // Moves the loop past the value too, or the next turn would read it as an option.
                value = args[++i];
            }
            else if (!option.TakesValue && value is not null)
            {
                return CommandLineResult.Failure($"{name} takes no value, but got '{value}'");
            }

            // Exactly one half of the pair is set, which is why next is not null once the error
            // has been ruled out.
            var (next, error) = option.Apply(options, value ?? "");
            if (error is not null)
                return CommandLineResult.Failure(error);
            options = next!;
            given.Add(option);
        }

        // Waits until every argument is read, because only then is the mode final: "--jobs 4
        // --simulate 100" passes although --jobs comes first.
        foreach (var option in given)
        {
            if (!option.Modes.Contains(options.Mode))
                return CommandLineResult.Failure(Misplaced(option, modeFlag));
        }
        // Two computer clubs play by the rules at every level: the level would change nothing.
        if (options.Mode == RunMode.Simulate && options.Difficulty != null && options.PersonBot == null)
            return CommandLineResult.Failure("--difficulty goes with --person-bot home|away in --simulate: two computer clubs always play PRO");
        if (options.Windowed && options.Fullscreen)
            return CommandLineResult.Failure("--windowed and --fullscreen cannot be used together");
        return CommandLineResult.Success(options);
    }

    /// <summary>
    /// The one reading of a club argument, for every option that takes one: digits (with at most
    /// one sign) are an index, anything else a full or short name in any case. Null when no club
    /// of <paramref name="clubs"/> is meant.
    /// </summary>
    public static int? FindClub(IReadOnlyList<Season.ClubData> clubs, string text)
    {
        var name = text.Trim();
        // Digits settle the matter: with 32 clubs "+5" gives 5, while "32" and "-1" give null
        // without a search by name.
        if (ClubIndex(name) is int index)
            return index >= 0 && index < clubs.Count ? index : null;
        // Both names of one club are tried before the next club, so the lowest index wins if two
        // clubs share a name.
        for (int i = 0; i < clubs.Count; i++)
            if (string.Equals(clubs[i].FullName, name, StringComparison.OrdinalIgnoreCase)
                || string.Equals(clubs[i].ShortName, name, StringComparison.OrdinalIgnoreCase))
                return i;
        return null;
    }

    /// <summary>The club index when <paramref name="club"/> is one in digits; null for a name.</summary>
    public static int? ClubIndex(string club) =>
        IsNumber(club) && int.TryParse(club, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var index) ? index : null;

    /// <summary>
    /// Words the error by whether a mode option was given; without one the person may not know that
    /// a mode is needed, so the fitting ones are named.
    /// </summary>
    static string Misplaced(Option option, string? modeFlag)
    {
        if (modeFlag is not null)
            return $"{option.Name} cannot be used with {modeFlag}";
        // Finds the option that selects each mode, so --club in the window gives "--club goes only
        // with --season or --screenshot". First would throw on Play, which no option selects, but
        // with no mode flag the mode is Play, and an option that allows Play is never misplaced
        // there.
        var needs = option.Modes.Select(mode => Options.Values.First(o => o.Selects == mode).Name);
        return $"{option.Name} goes only with {string.Join(" or ", needs)}";
    }

    static (CommandLineOptions? Options, string? Error) Set(CommandLineOptions options) => (options, null);

    static (CommandLineOptions? Options, string? Error) Fail(string error) => (null, error);

    /// <summary>
    /// Null means the text is acceptable, so callers chain it with ?? and reach Set only when there
    /// is no error. Count and ClubText follow the same pattern.
    /// </summary>
    static (CommandLineOptions? Options, string? Error)? Text(string value, string name, string what) =>
        value.Length == 0 ? Fail($"{name} needs {what}, not an empty value") : null;

    /// <summary>
    /// The caller may use count only after a null result. "+5" gives 5; "0", "-3" and "2147483648",
    /// which overflows an int, are refused.
    /// </summary>
    static (CommandLineOptions? Options, string? Error)? Count(string value, string name, string what, out int count)
    {
        if (IsNumber(value) && int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out count) && count >= 1)
            return null;
        count = 0;
        return Fail($"{name} needs {what}, 1 or more, not '{value}'");
    }

    // A club in digits must be a real index; anything else is a name the caller looks up.
    static (CommandLineOptions? Options, string? Error)? ClubText(string value, string name)
    {
        if (value.Trim().Length == 0)
            return Fail($"{name} needs a club (0 to {ClubCount - 1} or a name), not an empty value");
        // A null index fails the range pattern as well, so digits too long for an int, such as
        // "99999999999", are refused here rather than passed on as a name.
        if (IsNumber(value) && ClubIndex(value) is not (>= 0 and < ClubCount))
            return Fail($"{name} must be a club from 0 to {ClubCount - 1} or a club's name, not '{value}'");
        return null;
    }

    /// <summary>
    /// True for ASCII digits with at most one sign in front; size is not checked, so callers still
    /// need TryParse to catch overflow.
    /// </summary>
    static bool IsNumber(string value)
    {
        // Strips any run of signs, and the length difference then counts them: "-5" loses one and
        // passes, "+-5" loses two and fails, and a lone "+" leaves no digits.
        var digits = value.AsSpan().TrimStart("+-");
        return digits.Length > 0 && value.Length - digits.Length <= 1 && !digits.ContainsAnyExceptInRange('0', '9');
    }

    /// <summary>
    /// A null apply makes an option without a value that only sets the mode. An apply passed in
    /// must set Mode itself, since Parse uses Selects for conflicts and messages, not to change the
    /// mode.
    /// </summary>
    static Option ModeOption(string name, RunMode mode, Apply? apply) =>
        new(name, TakesValue: apply is not null, Selects: mode, [mode], apply ?? ((o, _) => Set(o with { Mode = mode })));

    static Option Valued(string name, RunMode[] modes, Apply apply) => new(name, TakesValue: true, Selects: null, modes, apply);

    /// <summary>
    /// The setter cannot fail and sees no value, because Parse has already refused one, even the
    /// empty one in "--json=".
    /// </summary>
    static Option Flag(string name, RunMode[] modes, Func<CommandLineOptions, CommandLineOptions> set) =>
        new(name, TakesValue: false, Selects: null, modes, (o, _) => Set(set(o)));

    /// <summary>
    /// Takes the options gathered so far and returns a changed copy or an error; value is empty for
    /// options that take none.
    /// </summary>
    delegate (CommandLineOptions? Options, string? Error) Apply(CommandLineOptions options, string value);

    /// <param name="Selects">The mode this option selects, for the mode options themselves.</param>
    /// <param name="Modes">The modes this option may be given in.</param>
    sealed record Option(string Name, bool TakesValue, RunMode? Selects, RunMode[] Modes, Apply Apply);
}
