using System.Numerics;
using Gridiron.Platform;
using Gridiron.Platform.Animation;

namespace Gridiron.Kits;

/// <summary>Puts the football figure's meshes on a skeleton and groups them into the six kit parts.</summary>
public static class KitFigure
{
    public const int Helmet = 0, Shirt = 1, Trousers = 2, Socks = 3, Shoes = 4, Body = 5;

    /// <summary>
    /// Dresses the joints of <paramref name="skeleton"/> in meshes and returns the six part objects
    /// (helmet, shirt, trousers, socks, shoes, body), each carrying a <see cref="KitPart"/> over its meshes.
    /// Works on templates outside a scene. Each mesh switches to its coarse version while the
    /// figure is small on screen, and to its far version while it is smaller still; with
    /// <paramref name="coarseOnly"/> (figures that never come near the camera, merged as scenery)
    /// the far meshes (the coarse ones where there is no far one) are the only ones.
    /// </summary>
    public static GameObject[] Build(GameObject body, Skeleton skeleton, KitMeshes meshes, bool coarseOnly = false)
    {
        var renderers = new List<MeshRenderer>[6];
        for (int i = 0; i < 6; i++)
            renderers[i] = new List<MeshRenderer>();
        MeshRenderer Add(Joint joint, string name, Mesh mesh, int part, Vector3 at, Vector3? euler = null)
        {
            var o = skeleton[joint].Add(new GameObject(name) { LocalPosition = at });
            if (euler is { } e)
                o.LocalEulerAngles = e;
            var material = part < 5 ? meshes.Kit[part] : part == 5 ? meshes.Skins[0] : meshes.Mask;
            var rough = meshes.CoarseOf(mesh);
            var farMesh = meshes.FarOf(mesh);
            var r = o.AddComponent(coarseOnly && (farMesh ?? rough) is { } scenery
                ? new MeshRenderer(scenery, material)
                : new MeshRenderer(mesh, material)
                {
                    Coarse = rough,
                    CoarseBelowPixels = KitMeshes.CoarseBelowPixels,
                    Far = farMesh,
                    FarBelowPixels = KitMeshes.FarBelowPixels,
                });
            if (part <= 5)
                renderers[part].Add(r);
            return r;
        }

        for (int i = 0; i < Skeleton.JointCount; i++)
        {
            var joint = (Joint)i;
            skeleton.Segment(joint, out var a, out var b, out _);
            var mid = (a + b) / 2;
            switch (joint)
            {
                case Joint.Head:
                    Add(joint, "helmet", meshes.Helmet, Helmet, mid + new Vector3(0, 0.03f, -0.01f));
                    Add(joint, "face", meshes.Face, Body, mid + new Vector3(0, -0.03f, 0.06f));
                    // Across the field a bar is under a pixel: scenery figures go without them.
                    for (int bar = 0; bar < 3 && !coarseOnly; bar++)
                        Add(joint, "mask bar", meshes.MaskBar, 6, mid + new Vector3(0, -0.02f - bar * 0.055f, 0.2f));
                    Add(joint, "mask post", meshes.MaskPost, 6, mid + new Vector3(0.13f, -0.07f, 0.17f));
                    Add(joint, "mask post", meshes.MaskPost, 6, mid + new Vector3(-0.13f, -0.07f, 0.17f));
                    break;
                case Joint.Spine:
                    var chest = Add(joint, "chest", meshes.Chest, Shirt, mid);
                    chest.CastBlobShadow = true;
                    chest.ShadowRadius = 0.6f;
                    Add(joint, "pads", meshes.Pads, Shirt, b - new Vector3(0, 0.07f, 0));
                    Add(joint, "neck", meshes.Segments[(int)Joint.Head], Body, b + new Vector3(0, 0.02f, 0), null).GameObject.LocalScale = new Vector3(0.7f, 0.25f, 0.7f);
                    break;
                case Joint.LeftUpperArm or Joint.RightUpperArm:
                    Add(joint, "sleeve", meshes.Segments[i], Shirt, mid);
                    break;
                case Joint.LeftForearm or Joint.RightForearm:
                    Add(joint, "forearm", meshes.Segments[i], Body, mid);
                    break;
                case Joint.Pelvis or Joint.LeftThigh or Joint.RightThigh:
                    Add(joint, "trousers", meshes.Segments[i], Trousers, mid);
                    break;
                case Joint.LeftShin or Joint.RightShin:
                    Add(joint, "sock", meshes.Segments[i], Socks, mid);
                    Add(joint, "shoe", meshes.Boot, Shoes, b + new Vector3(0, 0.03f, 0.06f));
                    break;
            }
        }

        var parts = new GameObject[6];
        string[] names = ["helmet part", "shirt part", "trousers part", "socks part", "shoes part", "body part"];
        for (int p = 0; p < 6; p++)
        {
            parts[p] = body.Add(new GameObject(names[p]));
            parts[p].AddComponent(new KitPart { Renderers = renderers[p].ToArray() });
        }
        return parts;
    }
}
