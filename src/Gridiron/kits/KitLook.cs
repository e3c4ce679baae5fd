using System.Numerics;
using Gridiron.Platform;
using Gridiron.Platform.Animation;

namespace Gridiron.Kits;

/// <summary>Holds the scene's one set of figure meshes, so that the players and the benches share them.</summary>
public sealed class KitLook : Component
{
    public KitMeshes Meshes = null!;

    /// <summary>The meshes of <paramref name="scene"/>, made the first time they are asked for.</summary>
    public static KitMeshes For(Scene scene)
    {
        if (scene.FindObjectOfType<KitLook>() is { } found)
            return found.Meshes;
        return scene.Create("kit look").AddComponent(new KitLook { Meshes = new KitMeshes() }).Meshes;
    }
}
