using System.Numerics;
using System.Runtime.CompilerServices;
using Gridiron.Platform;
using Gridiron.Platform.Animation;

namespace Gridiron.Kits;

/// <summary>Holds the scene's one set of figure meshes, so that the players and the benches share them.</summary>
public sealed class KitLook : Component
{
    // Each scene's look, kept from the moment it is made rather than searched for; matches built at
    // once on several threads each reach their own.
    static readonly ConditionalWeakTable<Scene, KitLook> Looks = new();

    public KitMeshes Meshes = null!;

    /// <summary>The meshes of <paramref name="scene"/>, made the first time they are asked for.</summary>
    public static KitMeshes For(Scene scene)
    {
        if (Looks.TryGetValue(scene, out var found))
            return found.Meshes;
        var look = scene.Create("kit look").AddComponent(new KitLook { Meshes = new KitMeshes() });
        Looks.AddOrUpdate(scene, look);
        return look.Meshes;
    }
}
