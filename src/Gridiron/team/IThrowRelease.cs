namespace Gridiron.Team;

/// <summary>The throw-release point (<c>nemB</c>) as a thrower sets it up before his clip releases the ball.</summary>
public interface IThrowRelease
{
    /// <summary>The kind of the throw about to be released (see <c>ThrowKind</c>).</summary>
    Play.ThrowKind nem { get; set; }
}
