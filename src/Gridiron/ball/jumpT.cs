using Gridiron.Platform;
using Gridiron.Play;
using Gridiron.Team;

namespace Gridiron.Ball;

/// <summary>A leap: when switched on, pushes its body along the marker's direction and takes the player out of his route.</summary>
public sealed class jumpT : Behaviour
{
    /// <summary>The leaping player's object, whose body is pushed.</summary>
    public GameObject? BoN;
    /// <summary>Speed of the leap along the marker, yards per second.</summary>
    public float spZ;
    /// <summary>Upward speed of the leap, yards per second.</summary>
    public float spY;
    /// <summary>The leap-direction marker: the leap goes from it toward <see cref="ahead"/>.</summary>
    public GameObject? huong;

    /// <summary>The point of the leap-direction marker the leap goes toward.</summary>
    internal GameObject? ahead;

    protected override void OnEnabled()
    {
        if (BoN == null || huong == null || ahead == null)
            return;
        var d = ahead.Position - huong.Position;
        if (d.LengthSquared() > 1e-12f)
            d = System.Numerics.Vector3.Normalize(d);
        var body = BoN.GetComponent<Rigidbody>();
        if (body != null)
            body.Velocity = new System.Numerics.Vector3(d.X * spZ, spY, d.Z * spZ);
        GameObject.GetComponent<AudioSource>()?.Play();
        var player = BoN.GetComponent<PlaA>();
        if (player != null)
        {
            player.isXongLen = false;
            player.stepRun = RouteStep.ToFirstWaypoint;
        }
    }
}
