using Gridiron.Platform;

/// <summary>
/// Loaded into a child <c>dotnet Gridiron.dll</c> through DOTNET_STARTUP_HOOKS by the kill test:
/// runs a store burst before the game's Main, which never starts. Inert in any other process.
/// </summary>
internal static class StartupHook
{
    public const string FolderVariable = "GRIDIRON_TEST_STORE_BURST";

    /// <summary>Set instead: the child adds match after match to the season's statistics in that folder.</summary>
    public const string StatsFolderVariable = "GRIDIRON_TEST_STATS_BURST";

    public static void Initialize()
    {
        var stats = Environment.GetEnvironmentVariable(StatsFolderVariable);
        if (!string.IsNullOrEmpty(stats))
            Environment.Exit(Gridiron.Tests.Season.StatsBurst.Run(stats));
        var folder = Environment.GetEnvironmentVariable(FolderVariable);
        if (string.IsNullOrEmpty(folder))
            return;
        Environment.Exit(StoreBurst.Run(folder, Console.Out, NullLog.Instance));
    }
}
