/*
 * Checks mesh generators by the geometry they yield, not by stored vertex lists. Each theory case
 * carries a factory, so the test builds its own mesh and then walks the index array three entries
 * at a time. Closed shapes pass through two helpers at the end of the class:
 * EdgesShareTwoTriangles proves the surface has no holes, and SignedVolume then gives a size whose
 * sign tells which way the faces wind. Flat shapes enclose nothing, so their winding is compared
 * with a given normal instead.
 */
using System.Numerics;
using Gridiron.Platform;

namespace Gridiron.Tests.Platform;

public class GraphicsMeshTests
{
    /// <summary>
    /// The number is the exact volume of the smooth solid, such as 2 * 3 * 4 = 24 for the box. NaN
    /// marks a shape whose volume is not compared; its sign is still checked.
    /// </summary>
    public static TheoryData<string, Func<Mesh>, float> ClosedShapes => new()
    {
        { "box", () => Mesh.Box(2, 3, 4), 24f },
        { "sphere", () => Mesh.Sphere(1.5f, 48, 32), 4f / 3 * MathF.PI * 1.5f * 1.5f * 1.5f },
        { "cylinder", () => Mesh.Cylinder(0.5f, 2, 64), MathF.PI * 0.25f * 2 },
        // A cylinder of 1 between two hemispheres of radius 0.5.
        { "capsule", () => Mesh.Capsule(0.5f, 2, 64, 16), MathF.PI * 0.25f * 1 + 4f / 3 * MathF.PI * 0.125f },
        // One ring a cap: a cylinder of 1 between two cones 0.5 high.
        { "cone-capped capsule", () => Mesh.Capsule(0.5f, 2, 64, 1), MathF.PI * 0.25f * (1 + 2 * 0.5f / 3) },
        { "ball", () => Mesh.Spheroid(0.19f, 0.3f, 48, 48), float.NaN },
    };

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void Closed_shapes_are_watertight_outward_and_have_unit_normals(string name, Func<Mesh> make, float volume)
    {
        var mesh = make();

        Assert.All(mesh.Normals, n => Assert.InRange(n.Length(), 0.999f, 1.001f));
        Assert.True(EdgesShareTwoTriangles(mesh), $"{name} has an open or over-shared edge");

        float signed = SignedVolume(mesh);
        Assert.True(signed > 0, $"{name} winds inward (volume {signed})");
        // Flat facets inside a curved surface lose volume, so the range reaches 3% below the
        // smooth value but only 0.1% above it. A 64-sided prism inside a cylinder, for example,
        // fills about 0.998 of it.
        if (!float.IsNaN(volume))
            Assert.InRange(signed, volume * 0.97f, volume * 1.001f);

        // Each face's winding agrees with the normals of its corners.
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            int a = mesh.Indices[i], b = mesh.Indices[i + 1], c = mesh.Indices[i + 2];
            var face = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
            // A triangle collapsed to a line or point, as at a pole, has a cross product near zero
            // whose direction means nothing.
            if (face.LengthSquared() < 1e-14f)
                continue;
            // Only the sign of the dot product matters, so the sum needs no normalizing.
            var n = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            Assert.True(Vector3.Dot(face, n) > 0, $"{name}: triangle {i / 3} faces against its normals");
        }
    }

    [Fact]
    public void Generators_have_the_expected_counts_and_extents()
    {
        var box = Mesh.Box(2, 3, 4);
        // Six faces of four corners each: corners are not shared between faces, so each face can
        // keep its own flat normal.
        Assert.Equal((24, 12), (box.VertexCount, box.TriangleCount));
        Assert.Equal(new Vector3(-1, -1.5f, -2), box.BoundsMin);
        Assert.Equal(new Vector3(1, 1.5f, 2), box.BoundsMax);

        var sphere = Mesh.Sphere(1, 24, 16);
        // 24 segments take 25 columns because the seam is stored twice, and 16 bands take 17 rows.
        Assert.Equal(25 * 17, sphere.VertexCount);
        // Each band has two triangles per segment, except the bands at the poles, which have one.
        Assert.Equal(2 * 24 * 16 - 2 * 24, sphere.TriangleCount);

        var capsule = Mesh.Capsule(0.3f, 2);
        // The height of 2 includes the caps, so the tips lie at -1 and 1 whatever the radius.
        Assert.Equal(-1, capsule.BoundsMin.Y, 3);
        Assert.Equal(1, capsule.BoundsMax.Y, 3);

        // The ball lies along z, pointed at both ends.
        var ball = Mesh.Spheroid(0.19f, 0.3f);
        Assert.Equal(-0.3f, ball.BoundsMin.Z, 3);
        Assert.Equal(0.3f, ball.BoundsMax.Z, 3);
        Assert.Equal(0.19f, ball.BoundsMax.X, 2);
        // Takes the widest vertex in the last tenth before the tip. An ellipsoid of this size
        // would still be 0.19 * sqrt(1 - 0.81) = 0.083 wide at z = 0.27, above the limit of
        // 0.0665.
        float nearTip = ball.Positions.Where(p => p.Z > 0.27f).Max(p => MathF.Sqrt(p.X * p.X + p.Y * p.Y));
        Assert.True(nearTip < 0.19f * 0.35f, $"radius {nearTip} near the tip: not pointed");
    }

    public static TheoryData<string, Func<Mesh>, Vector3> FlatShapes => new()
    {
        { "plane", () => Mesh.Plane(4, 6, 2, 3), Vector3.UnitY },
        { "quad", () => Mesh.Quad(2, 1), -Vector3.UnitZ },
    };

    [Theory]
    [MemberData(nameof(FlatShapes))]
    public void Flat_shapes_wind_toward_their_normal(string name, Func<Mesh> make, Vector3 normal)
    {
        var mesh = make();
        // The plane's last two arguments add no vertices: it stays two triangles like the quad.
        Assert.Equal((4, 2), (mesh.VertexCount, mesh.TriangleCount));
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            var p = mesh.Positions;
            var face = Vector3.Normalize(Vector3.Cross(p[mesh.Indices[i + 1]] - p[mesh.Indices[i]], p[mesh.Indices[i + 2]] - p[mesh.Indices[i]]));
            Assert.True(Vector3.Dot(face, normal) > 0.999f, name);
        }
        Assert.All(mesh.Normals, n => Assert.Equal(normal, n));
    }

    [Fact]
    public void A_mesh_from_vertices_gets_outward_unit_normals_and_rejects_bad_indices()
    {
        // A tetrahedron wound outward.
        Vector3[] p = { new(0, 0, 0), new(1, 0, 0), new(0, 1, 0), new(0, 0, 1) };
        int[] tris = { 0, 2, 1, 0, 1, 3, 0, 3, 2, 1, 2, 3 };
        var mesh = Mesh.FromVertices(p, tris);
        // The mean of the four corners lies inside the solid, so a normal pointing away from it
        // points outward.
        var centre = new Vector3(0.25f);
        for (int i = 0; i < p.Length; i++)
        {
            Assert.InRange(mesh.Normals[i].Length(), 0.999f, 1.001f);
            Assert.True(Vector3.Dot(mesh.Normals[i], p[i] - centre) > 0);
        }
        Assert.True(SignedVolume(mesh) > 0);

        // Index 4 is one past the last of four vertices; the two indices in the next case do not
        // make a whole triangle.
        Assert.Throws<ArgumentException>(() => Mesh.FromVertices(p, new[] { 0, 1, 4 }));
        Assert.Throws<ArgumentException>(() => Mesh.FromVertices(p, new[] { 0, 1 }));
    }

    [Fact]
    public void Apply_moves_the_version_and_the_bounds()
    {
        var mesh = Mesh.Box(1, 1, 1);
        int v = mesh.Version;
        // Writes straight into the mesh's array; the version and bounds are read only after Apply.
        mesh.Positions[0] = new Vector3(5, 0, 0);
        mesh.Apply();
        Assert.NotEqual(v, mesh.Version);
        Assert.Equal(5, mesh.BoundsMax.X);
    }

    /// <summary>
    /// Adds up the signed tetrahedra between the origin and each triangle. On a closed mesh the
    /// parts outside cancel, so the origin may lie anywhere, and the result is positive when the
    /// faces wind outward. On an open mesh the number means nothing.
    /// </summary>
    static float SignedVolume(Mesh m)
    {
        double v = 0;
        for (int i = 0; i < m.Indices.Length; i += 3)
        {
            var a = m.Positions[m.Indices[i]];
            var b = m.Positions[m.Indices[i + 1]];
            var c = m.Positions[m.Indices[i + 2]];
            v += Vector3.Dot(a, Vector3.Cross(b, c)) / 6.0;
        }
        return (float)v;
    }

    // Welds corners by position (seams duplicate vertices), then every edge must border exactly two triangles.
    static bool EdgesShareTwoTriangles(Mesh m)
    {
        var ids = new Dictionary<(long, long, long), int>();
        int Id(Vector3 p)
        {
            // Snaps to a grid of 0.0001 so that seam copies differing by rounding error get one
            // id.
            var key = ((long)MathF.Round(p.X * 1e4f), (long)MathF.Round(p.Y * 1e4f), (long)MathF.Round(p.Z * 1e4f));
            if (!ids.TryGetValue(key, out int id))
                ids[key] = id = ids.Count;
            return id;
        }
        var edges = new Dictionary<(int, int), int>();
        for (int i = 0; i < m.Indices.Length; i += 3)
        {
            int a = Id(m.Positions[m.Indices[i]]), b = Id(m.Positions[m.Indices[i + 1]]), c = Id(m.Positions[m.Indices[i + 2]]);
            // A triangle with two welded corners has no area, and counting its edges would make a
            // sound pole look over-shared.
            if (a == b || b == c || a == c)
                continue;
            foreach (var (x, y) in new[] { (a, b), (b, c), (c, a) })
            {
                // Neighbours walk a shared edge in opposite directions; with the lower id first,
                // (7, 3) and (3, 7) count as one edge.
                var key = x < y ? (x, y) : (y, x);
                edges[key] = edges.GetValueOrDefault(key) + 1;
            }
        }
        return edges.Values.All(n => n == 2);
    }
}
