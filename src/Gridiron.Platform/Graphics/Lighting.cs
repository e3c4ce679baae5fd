using System.Numerics;

namespace Gridiron.Platform.Graphics;

/// <summary>The scene's light: one directional light and an ambient term. Put one on any object of the scene.</summary>
public sealed class Lighting : Component
{
    /// <summary>The way the light travels (from the sun toward the ground).</summary>
    public Vector3 Direction = Vector3.Normalize(new Vector3(-0.35f, -1f, 0.45f));

    public Color LightColor = new(1f, 0.97f, 0.9f);

    public Color Ambient = new(0.42f, 0.45f, 0.52f);

    /// <summary>Darkness at the centre of a blob shadow, 0 to 1.</summary>
    public float ShadowStrength = 0.7f;

    /// <summary>Distance at which the far stands fade halfway into the sky colour (0: no haze).</summary>
    public float HazeDistance = 0;
}
