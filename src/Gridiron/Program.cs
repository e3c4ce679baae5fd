using Gridiron.Platform;
using Gridiron.Season;

namespace Gridiron;

public static class Program
{
    public static int Main(string[] args)
    {
        var game = new Game();
        try
        {
            // The clubs are checked before anything runs, so a bad file stops the game at once.
            allCLB.For(game);
        }
        catch (ContentException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        var host = new HeadlessHost(game);
        host.RunFrames(1);
        Console.WriteLine("Gridiron");
        return args.Length == 0 ? 0 : 2;
    }
}
