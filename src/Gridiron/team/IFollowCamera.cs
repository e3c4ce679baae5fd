using Gridiron.Platform;

namespace Gridiron.Team;

/// <summary>The match camera (<c>CamThu</c>) as a side tells it whom to follow.</summary>
public interface IFollowCamera
{
    /// <summary>The player object the camera follows.</summary>
    GameObject? Player { get; set; }
}
