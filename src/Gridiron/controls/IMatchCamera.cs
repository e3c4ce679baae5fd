namespace Gridiron.Controls;

/// <summary>The match camera as the pause menu drives it.</summary>
public interface IMatchCamera
{
    /// <summary>Switches to camera preset <paramref name="preset"/>.</summary>
    void ChangeCam(int preset);
}
