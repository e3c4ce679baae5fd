using System.Numerics;
using Gridiron.Platform;
using Gridiron.Platform.Animation;

namespace Gridiron.Kits;

/// <summary>
/// The meshes and template materials of the football figure, shared by every figure of a scene:
/// a helmet with its face mask, the numbered chest, shoulder pads, sleeves, trousers, socks, shoes
/// and bare forearms and neck.
/// </summary>
public sealed class KitMeshes
{
    public readonly Mesh[] Segments = new Mesh[Skeleton.JointCount];
    public readonly Mesh Helmet = Mesh.Sphere(0.2f, 14, 9, "helmet");
    public readonly Mesh MaskBar = Mesh.Box(0.3f, 0.025f, 0.03f, "mask bar");
    public readonly Mesh MaskPost = Mesh.Box(0.025f, 0.16f, 0.03f, "mask post");
    public readonly Mesh Chest = ChestMesh(0.46f, 0.5f, 0.3f);
    public readonly Mesh Pads = InPatch(Mesh.Box(0.72f, 0.15f, 0.4f, "pads"), ShirtLayout.Pads);
    public readonly Mesh Boot = Mesh.Box(0.14f, 0.1f, 0.3f, "boot");
    public readonly Mesh Face = Mesh.Sphere(0.13f, 8, 6, "face");

    /// <summary>
    /// Figures smaller on screen than this many pixels a yard (about 70 pixels tall) are drawn with
    /// the coarse meshes: most of the 22 on the field, most of the time.
    /// </summary>
    public const float CoarseBelowPixels = 35;

    /// <summary>
    /// Figures smaller on screen than this many pixels a yard (about 35 pixels tall: the far side of
    /// the field, the benches) are drawn with the far meshes, about half the coarse ones' triangles.
    /// </summary>
    public const float FarBelowPixels = 17;

    readonly Dictionary<Mesh, Mesh> coarse = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<Mesh, Mesh> far = new(ReferenceEqualityComparer.Instance);

    /// <summary>Template materials: helmet, shirt, trousers, socks, shoes; then the two skins and the mask.</summary>
    public readonly Material[] Kit;
    public readonly Material[] Skins =
    [
        new Material("skin light") { Color = new Color(0.86f, 0.66f, 0.52f) },
        new Material("skin dark") { Color = new Color(0.45f, 0.3f, 0.2f) },
    ];
    public readonly Material Mask = new("face mask") { Color = new Color(0.12f, 0.12f, 0.14f) };

    public KitMeshes()
    {
        Kit = [new("helmet"), new("shirt"), new("trousers"), new("socks"), new("shoes")];
        var probe = new GameObject("probe");
        var skeleton = Skeleton.Build(probe, PlayerBuild.Proportions);
        for (int i = 0; i < Skeleton.JointCount; i++)
        {
            skeleton.Segment((Joint)i, out var a, out var b, out float r);
            float length = Vector3.Distance(a, b) + 2 * r;
            bool sleeve = (Joint)i is Joint.LeftUpperArm or Joint.RightUpperArm;
            var capsule = Mesh.Capsule(r, length, 8, 2, Skeleton.JointName((Joint)i));
            var rough = Mesh.Capsule(r, length, 5, 2, Skeleton.JointName((Joint)i));
            // Cone-capped: a limb a few pixels long shows no round end.
            var spindle = Mesh.Capsule(r, length, 5, 1, Skeleton.JointName((Joint)i));
            Segments[i] = sleeve ? InPatch(capsule, ShirtLayout.Sleeves) : capsule;
            coarse[Segments[i]] = sleeve ? InPatch(rough, ShirtLayout.Sleeves) : rough;
            far[Segments[i]] = sleeve ? InPatch(spindle, ShirtLayout.Sleeves) : spindle;
        }
        coarse[Helmet] = Mesh.Sphere(0.2f, 8, 6, "helmet");
        coarse[Face] = Mesh.Sphere(0.13f, 5, 4, "face");
        // The bars alone read as a face mask at that size.
        coarse[MaskPost] = new Mesh([], [], [], [], "mask post");
        far[Helmet] = Mesh.Sphere(0.2f, 6, 4, "helmet");
        far[Face] = Mesh.Sphere(0.13f, 4, 3, "face");
        // A bar is under half a pixel thick there.
        far[MaskBar] = new Mesh([], [], [], [], "mask bar");
        far[MaskPost] = coarse[MaskPost];
    }

    /// <summary>The coarse version of <paramref name="mesh"/>, or null where the mesh is as simple as it gets.</summary>
    public Mesh? CoarseOf(Mesh mesh) => coarse.GetValueOrDefault(mesh);

    /// <summary>The far version of <paramref name="mesh"/>, or null where the coarse one (or the mesh) serves there too.</summary>
    public Mesh? FarOf(Mesh mesh) => far.GetValueOrDefault(mesh);

    /// <summary>A copy of <paramref name="mesh"/> whose texture coordinates are squeezed into <paramref name="patch"/>.</summary>
    public static Mesh InPatch(Mesh mesh, ShirtLayout.Patch patch)
    {
        var uvs = new Vector2[mesh.Uvs.Length];
        for (int i = 0; i < uvs.Length; i++)
        {
            var uv = mesh.Uvs[i];
            uvs[i] = new Vector2(patch.U0 + (patch.U1 - patch.U0) * Math.Clamp(uv.X, 0, 1), patch.V0 + (patch.V1 - patch.V0) * Math.Clamp(uv.Y, 0, 1));
        }
        return new Mesh(mesh.Positions, mesh.Normals, uvs, mesh.Indices, mesh.Name);
    }

    /// <summary>
    /// The chest: a box narrowing to the waist whose front and back faces show the number patches
    /// of the shirt, u running toward −x (the figure's left) on both.
    /// </summary>
    static Mesh ChestMesh(float width, float height, float depth)
    {
        float hx = width / 2, hy = height / 2, hz = depth / 2;
        var pos = new List<Vector3>();
        var nor = new List<Vector3>();
        var uv = new List<Vector2>();
        var idx = new List<int>();
        // The waist is narrower than the shoulders.
        Vector3 P(float x, float y, float z) => new(x * (y < 0 ? 0.84f : 1f), y, z * (y < 0 ? 0.9f : 1f));
        void Face(Vector3 n, Vector3 du, Vector3 dv, Func<Vector3, Vector2> map)
        {
            var c = new Vector3(n.X * hx, n.Y * hy, n.Z * hz);
            var corners = new[] { c - du - dv, c + du - dv, c + du + dv, c - du + dv };
            int i = pos.Count;
            foreach (var k in corners)
            {
                pos.Add(P(k.X, k.Y, k.Z));
                nor.Add(n);
                uv.Add(map(k));
            }
            idx.AddRange([i, i + 1, i + 2, i, i + 2, i + 3]);
        }
        Vector2 Across(ShirtLayout.Patch p, float a, float b) => new(p.U0 + (p.U1 - p.U0) * a, p.V0 + (p.V1 - p.V0) * b);
        var ux = new Vector3(hx, 0, 0);
        var uy = new Vector3(0, hy, 0);
        var uz = new Vector3(0, 0, hz);
        Vector2 Front(Vector3 k) => Across(ShirtLayout.Front, (hx - k.X) / width, (hy - k.Y) / height);
        Vector2 Back(Vector3 k) => Across(ShirtLayout.Back, (hx - k.X) / width, (hy - k.Y) / height);
        Vector2 Side(Vector3 k) => Across(ShirtLayout.Sides, (k.Z + hz) / depth, (hy - k.Y) / height);
        Vector2 Lid(Vector3 k) => Across(ShirtLayout.Sides, (k.X + hx) / width, (k.Z + hz) / depth);
        Face(Vector3.UnitZ, ux, uy, Front);
        Face(-Vector3.UnitZ, uy, ux, Back);
        Face(Vector3.UnitX, uy, uz, Side);
        Face(-Vector3.UnitX, uz, uy, Side);
        Face(Vector3.UnitY, uz, ux, Lid);
        Face(-Vector3.UnitY, ux, uz, Lid);
        return new Mesh(pos.ToArray(), nor.ToArray(), uv.ToArray(), idx.ToArray(), "chest");
    }
}
