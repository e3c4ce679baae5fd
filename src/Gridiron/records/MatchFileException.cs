namespace Gridiron.Records;

/// <summary>A saved match that is refused: damaged, from another version, or playing out otherwise than it did.</summary>
public sealed class MatchFileException(string message) : Exception(message);
