namespace Gridiron.Platform;

/// <summary>Plain diagnostic lines, without levels. Nothing in the game reads them back.</summary>
public interface ILog
{
    void Line(string text);
}
