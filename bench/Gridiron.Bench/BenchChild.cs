using System.Diagnostics;

namespace Gridiron.Bench;

/// <summary>
/// Runs one measurement of this bench in a fresh process. The bench may have been started through
/// its app host (<c>Gridiron.Bench</c>) or through the dotnet host (<c>dotnet Gridiron.Bench.dll</c>);
/// the child is started the same way, so only the dotnet host is given the assembly again.
/// </summary>
public static class BenchChild
{
    /// <summary>What one child printed: its standard output, its standard error and its exit code.</summary>
    public sealed record Output(List<string> Lines, List<string> Errors, int ExitCode)
    {
        /// <summary>The first output line starting with <paramref name="prefix"/>, or null.</summary>
        public string? Line(string prefix) => Lines.FirstOrDefault(l => l.StartsWith(prefix, StringComparison.Ordinal));

        /// <summary>Why the child gave no answer: its exit code and the last lines of its error output.</summary>
        public IEnumerable<string> Why()
        {
            yield return $"child: exit code {ExitCode}";
            foreach (var e in Errors.TakeLast(8))
                yield return "child: " + e;
        }
    }

    /// <summary>
    /// The program and arguments that start this bench again with <paramref name="args"/>:
    /// the dotnet host gets the assembly path first, the app host gets the arguments alone.
    /// </summary>
    public static (string FileName, List<string> Arguments) Command(string processPath, string assemblyPath, IEnumerable<string> args)
    {
        var list = new List<string>();
        if (IsDotnetHost(processPath))
            list.Add(assemblyPath);
        list.AddRange(args);
        return (processPath, list);
    }

    /// <summary>True for the dotnet host itself ("dotnet", "dotnet.exe"), false for an app host.</summary>
    public static bool IsDotnetHost(string processPath)
    {
        // Not Path.GetFileNameWithoutExtension: the app host "Gridiron.Bench" would lose its ".Bench".
        var name = processPath[(processPath.LastIndexOfAny(['/', '\\']) + 1)..];
        if (name.EndsWith(".exe", StringComparison.OrdinalIgnoreCase))
            name = name[..^4];
        return name.Equals("dotnet", StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>
    /// Starts this bench with <paramref name="args"/> and reads all it prints; <paramref name="onLine"/>
    /// sees each output line as it arrives (start-up figures are timed by it).
    /// </summary>
    public static Output Run(IEnumerable<string> args, Action<string>? onLine = null) =>
        Run(Environment.ProcessPath!, typeof(BenchChild).Assembly.Location, args, onLine);

    /// <summary>As <see cref="Run(IEnumerable{string}, Action{string}?)"/>, with <paramref name="environment"/> added to the child's variables.</summary>
    public static Output Run(IEnumerable<string> args, IReadOnlyDictionary<string, string> environment) =>
        Run(Environment.ProcessPath!, typeof(BenchChild).Assembly.Location, args, null, environment);

    /// <summary>As <see cref="Run(IEnumerable{string}, Action{string}?)"/>, as if this bench had been started by <paramref name="processPath"/>.</summary>
    public static Output Run(string processPath, string assemblyPath, IEnumerable<string> args, Action<string>? onLine = null,
        IReadOnlyDictionary<string, string>? environment = null)
    {
        var (file, arguments) = Command(processPath, assemblyPath, args);
        var start = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in arguments)
            start.ArgumentList.Add(a);
        if (environment != null)
            foreach (var (name, value) in environment)
                start.Environment[name] = value;
        var lines = new List<string>();
        var errors = new List<string>();
        Process p;
        try
        {
            p = Process.Start(start)!;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return new Output(lines, [$"could not start {file}: {e.Message}"], -1);
        }
        using (p)
        {
            p.ErrorDataReceived += (_, e) =>
            {
                if (e.Data != null)
                    lock (errors)
                        errors.Add(e.Data);
            };
            p.BeginErrorReadLine();
            string? l;
            while ((l = p.StandardOutput.ReadLine()) != null)
            {
                onLine?.Invoke(l);
                lines.Add(l);
            }
            p.WaitForExit();
            lock (errors)
                return new Output(lines, [.. errors], p.ExitCode);
        }
    }
}
