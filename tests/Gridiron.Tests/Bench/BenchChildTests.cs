/*
 * BenchChild has to start a child the way the running bench was started: through the dotnet host
 * with the dll as first argument, or directly through the bench's own executable. The first theory
 * checks the command built from a process path without starting anything. The second starts real
 * children both ways and follows a failure from the child's exit code and error lines to the
 * reason given by Why.
 */
using Gridiron.Bench;

namespace Gridiron.Tests.Bench;

public class BenchChildTests
{
    const string Dll = "/work/bench/bin/Gridiron.Bench.dll";

    /// <summary>
    /// Only a file name of dotnet or dotnet.exe counts as the host; dotnet-bench merely begins with
    /// it and gets no dll argument. The Windows paths are plain strings, so they must be read alike
    /// on whatever system runs the tests.
    /// </summary>
    [Theory]
    [InlineData("/usr/share/dotnet/dotnet", true)]
    [InlineData(@"C:\Program Files\dotnet\dotnet.exe", true)]
    [InlineData("/work/bench/bin/Gridiron.Bench", false)]
    [InlineData(@"C:\work\bench\bin\Gridiron.Bench.exe", false)]
    [InlineData("/opt/tools/dotnet-bench", false)]
    public void TheChildIsStartedTheWayTheBenchWas(string processPath, bool dotnetHost)
    {
        var (file, arguments) = BenchChild.Command(processPath, Dll, ["kits-child", "extra"]);

        Assert.Equal(processPath, file);
        string[] expected = dotnetHost ? [Dll, "kits-child", "extra"] : ["kits-child", "extra"];
        Assert.Equal(expected, arguments);
    }

    // A real child both ways, with a measurement that needs no display: the screenshot check of a
    // missing file must reach the child's own argument handling and answer with its reason.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARealChildRunsItsMeasurementAndSaysWhyItFailed(bool throughDotnet)
    {
        var folder = AppContext.BaseDirectory;
        var dll = Path.Combine(folder, "Gridiron.Bench.dll");
        var appHost = Path.Combine(folder, OperatingSystem.IsWindows() ? "Gridiron.Bench.exe" : "Gridiron.Bench");
        // An unset or empty DOTNET_HOST_PATH falls back to the dotnet found on the search path.
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        // The fresh GUID makes sure that no such file exists, so the measurement has to fail.
        var missing = Path.Combine(Path.GetTempPath(), "gridiron-no-such-" + Guid.NewGuid().ToString("N") + ".png");

        var output = BenchChild.Run(throughDotnet ? dotnet : appHost, dll, ["window-check", missing]);

        Assert.Equal(1, output.ExitCode);
        Assert.Contains(output.Errors, e => e.Contains("was not written", StringComparison.Ordinal) && e.Contains(missing, StringComparison.Ordinal));
        Assert.Contains(output.Why(), l => l.Contains("was not written", StringComparison.Ordinal));
    }
}
