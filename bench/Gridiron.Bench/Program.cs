namespace Gridiron.Bench;

/// <summary>Prints one figure a line as "name: value unit". With a group name, runs only that group.</summary>
public static class Program
{
    /// <summary>The groups in the order a plain run prints them; a new group is one more line here.</summary>
    static readonly (string Name, Action Run)[] Groups =
    [
        ("headless", HeadlessBench.Run),
        ("sim", SimBench.Run),
        ("window", WindowBench.Run),
        ("kits", KitsBench.Run),
        ("memory", () => SoakBench.Memory()),
    ];

    /// <summary>The measurements a group runs in a child process of its own, by their first argument.</summary>
    static readonly (string Argument, Func<string[], int> Run)[] Children =
    [
        (WindowBench.ChildArgument, WindowBench.Child),
        (KitsBench.ChildArgument, KitsBench.Child),
        (SimBench.PeakChildArgument, _ => SimBench.PeakChild()),
        (SoakBench.SimChildArgument, SoakBench.SimChild),
    ];

    public static int Main(string[] args)
    {
        if (args.Length > 0)
            foreach (var (argument, run) in Children)
                if (args[0] == argument)
                    return run(args);
        if (args.Length == 2 && args[0] == "window-check")
            return WindowBench.CheckPicture(args[1]);
        // The soak takes options of its own and is never part of a plain run: it is long by design.
        if (args.Length > 0 && args[0] == "soak")
            return SoakBench.Run(args[1..]);
        // The figures of the computer's football: a long batch of matches, with options of its own.
        if (args.Length > 0 && args[0] == "figures")
            return FiguresBench.Run(args[1..]);
        if (args.Length > 1 || (args.Length == 1 && !Groups.Any(g => g.Name == args[0])))
        {
            Console.Error.WriteLine($"usage: Gridiron.Bench [{string.Join('|', Groups.Select(g => g.Name))}] | soak [options] | figures [N] [seed] [--quarters 2|4] [--jobs J] | window-check FILE");
            return 2;
        }
        foreach (var (name, run) in Groups)
            if (args.Length == 0 || args[0] == name)
                run();
        return 0;
    }
}
