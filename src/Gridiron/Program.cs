using Gridiron.Platform;

namespace Gridiron;

public static class Program
{
    public static int Main(string[] args)
    {
        var game = new Game();
        var host = new HeadlessHost(game);
        host.RunFrames(1);
        Console.WriteLine("Gridiron");
        return args.Length == 0 ? 0 : 2;
    }
}
