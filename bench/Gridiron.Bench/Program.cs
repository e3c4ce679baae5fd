namespace Gridiron.Bench;

/// <summary>Prints one figure a line as "name: value unit". With a group name, runs only that group.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var only = args.Length > 0 ? args[0] : null;
        if (only is null or "headless")
            HeadlessBench.Run();
        return 0;
    }
}
