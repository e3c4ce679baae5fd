/*
 * Checks the difficulty option from the command line to the printed result. Rows of arguments go
 * through CommandLine.Parse, and either the options or the error text that comes back is compared
 * with what the row expects. The last test skips the parser and runs one short simulation, to show
 * that the level reaches the JSON output.
 */
using Gridiron.Platform;
using Gridiron.Sim;
using Gridiron.Team;

namespace Gridiron.Tests;

/// <summary>The <c>--difficulty</c> option: where it goes, what it takes, and what it says when it is wrong.</summary>
[Heavy]
public class DifficultyOptionTests
{
    /// <summary>
    /// Each row gives the complete options expected, so a setting the line does not mention must
    /// keep its default. The rows vary the order, the letter case and the space or equals form.
    /// </summary>
    public static TheoryData<string, CommandLineOptions> Accepted => new()
    {
        { "--simulate 200 --person-bot home --difficulty rookie",
            new() { Mode = RunMode.Simulate, Matches = 200, PersonBot = "home", Difficulty = DifficultyLevel.Rookie } },
        { "--difficulty=ALL-PRO --person-bot away --simulate 2",
            new() { Mode = RunMode.Simulate, Matches = 2, PersonBot = "away", Difficulty = DifficultyLevel.AllPro } },
        { "--difficulty pro", new() { Difficulty = DifficultyLevel.Pro } },
        { "--screenshot a.png --difficulty all-pro", new() { Mode = RunMode.Screenshot, ScreenshotFile = "a.png", Difficulty = DifficultyLevel.AllPro } },
    };

    [Theory]
    [MemberData(nameof(Accepted))]
    public void The_option_takes_a_level_by_name_in_any_case(string line, CommandLineOptions expected)
    {
        // Splitting on single spaces plays the part of the shell, so no argument in a row can
        // itself contain a space.
        var result = CommandLine.Parse(line.Split(' '));
        Assert.True(result.Ok, result.Error);
        Assert.Equal(expected, result.Options);
    }

    /// <summary>
    /// The first three rows fail on the value (unknown, empty, absent), the last three on what the
    /// option is combined with.
    /// </summary>
    [Theory]
    [InlineData("--simulate 2 --person-bot home --difficulty hard", "--difficulty must be rookie, pro or all-pro, not 'hard'")]
    [InlineData("--simulate 2 --person-bot home --difficulty=", "--difficulty must be rookie, pro or all-pro, not ''")]
    [InlineData("--simulate 2 --person-bot home --difficulty", "--difficulty needs a value")]
    [InlineData("--simulate 2 --difficulty rookie", "--difficulty goes with --person-bot")]
    [InlineData("--season --difficulty pro", "--difficulty cannot be used with --season")]
    [InlineData("--replay a.match --difficulty pro", "--difficulty cannot be used with --replay")]
    public void A_bad_level_or_a_level_nobody_faces_is_refused_with_a_clear_line(string line, string says)
    {
        var result = CommandLine.Parse(line.Split(' '));
        Assert.False(result.Ok);
        Assert.Contains(says, result.Error);
        Assert.DoesNotContain('\n', result.Error);
    }

    [Fact]
    public void The_usage_names_it() => Assert.Contains("--difficulty rookie|pro|all-pro", CommandLine.Usage);

    [Fact]
    public void A_simulated_line_names_a_level_other_than_pro()
    {
        var output = new StringWriter();
        // Json is on because the check below looks for a JSON property; one match of two quarters
        // keeps the run short.
        var options = new CommandLineOptions { Mode = RunMode.Simulate, Matches = 1, Seed = 4, Quarters = 2, Json = true, PersonBot = "home", Difficulty = DifficultyLevel.Rookie };
        Assert.Equal(0, Simulation.Run(options, output, new StringWriter(), new MemoryLog()));
        Assert.Contains("\"difficulty\":\"rookie\"", output.ToString());
    }
}
