namespace Gridiron.Bench;

/// <summary>Prints one figure a line as "name: value unit". With a group name, runs only that group.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == WindowBench.ChildArgument)
            return WindowBench.Child(args);
        if (args.Length > 0 && args[0] == KitsBench.ChildArgument)
            return KitsBench.Child(args);
        if (args.Length > 0 && args[0] == SimBench.PeakChildArgument)
            return SimBench.PeakChild();
        if (args.Length == 2 && args[0] == "window-check")
            return WindowBench.CheckPicture(args[1]);
        if (args.Length > 0 && args[0] == "soak")
            return SoakBench.Run(args[1..]);
        if (args.Length > 0 && args[0] == SoakBench.SimChildArgument)
            return SoakBench.SimChild(args);
        var only = args.Length > 0 ? args[0] : null;
        if (only is null or "headless")
            HeadlessBench.Run();
        if (only is null or "sim")
            SimBench.Run();
        if (only is null or "window")
            WindowBench.Run();
        if (only is null or "kits")
            KitsBench.Run();
        if (only is null or "memory")
            SoakBench.Memory();
        return 0;
    }
}
