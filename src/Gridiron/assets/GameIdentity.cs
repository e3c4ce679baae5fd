namespace Gridiron.Assets;

/// <summary>The names the game goes by outside itself: its window's title and its data folder.</summary>
public static class GameIdentity
{
    public const string Title = "Gridiron";

    /// <summary>The folder under the data home (<c>$XDG_DATA_HOME</c> or <c>~/.local/share</c>) that holds the saves and the log.</summary>
    public const string DataFolder = "gridiron";
}
