/*
 * Checks meshes on the CPU, without drawing: a helper gathers the renderers under an object, and
 * others test winding and ground cover triangle by triangle. The stadium tests build the scenery,
 * or the apron alone, and put its triangles through those helpers. The figure tests take each fine
 * body mesh, look up its coarse and far versions in one KitMeshes, and compare triangle count,
 * height and girth. They then build a figure from that same KitMeshes and ask a renderer which
 * mesh it picks at distances just either side of each switch. Meshes are matched by reference, so
 * figure and expectation must share the one KitMeshes.
 */
using System.Numerics;
using Gridiron.Kits;
using Gridiron.Platform;
using Gridiron.Scenes;
using Xunit;

namespace Gridiron.Tests.Scenes;

/// <summary>The stadium's and the figures' meshes as the window will draw them.</summary>
public sealed class StadiumMeshTests
{
    /// <summary>
    /// Walks the tree depth first, the root's own components before its children's. Renderers
    /// without a mesh are left out, which is why callers may write r.Mesh! without a check.
    /// </summary>
    static List<MeshRenderer> Renderers(GameObject root)
    {
        var found = new List<MeshRenderer>();
        void Walk(GameObject o)
        {
            foreach (var c in o.Components)
                if (c is MeshRenderer r && r.Mesh != null)
                    found.Add(r);
            for (int i = 0; i < o.ChildCount; i++)
                Walk(o.GetChild(i));
        }
        Walk(root);
        return found;
    }

    // A triangle wound against its normals is culled as a back face: a hole where it should be.
    static void AssertWoundOutward(Mesh mesh, string what)
    {
        // Each three indices make one triangle; the t + 2 bound leaves out an incomplete triple at
        // the end.
        for (int t = 0; t + 2 < mesh.Indices.Length; t += 3)
        {
            int a = mesh.Indices[t], b = mesh.Indices[t + 1], c = mesh.Indices[t + 2];
            // The cross product points to the side the corners wind around, and its length is
            // twice the triangle's area.
            var face = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
            // A sliver with almost no area has no reliable facing, so it is skipped: a squared
            // length under 1e-12 means an area under 0.0000005.
            if (face.LengthSquared() < 1e-12f)
                continue;
            // The three normals are summed without being normalised, because only the sign of the
            // dot product counts.
            var normal = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            Assert.True(Vector3.Dot(face, normal) > 0, $"{what}: triangle {t / 3} of '{mesh.Name}' faces away from its normals");
        }
    }

    [Fact]
    public void Every_stadium_and_crowd_triangle_faces_the_way_its_normals_say()
    {
        using var test = new TestGame();
        var crowd = test.Scene.Create("KGia");
        Stadium.Build(test.Scene, crowd);
        // Single also fails when there are two roots of this name, so a stadium built twice is
        // caught here.
        var stadium = test.Scene.Roots.Single(r => r.Name == "stadium");
        var all = Renderers(stadium).Concat(Renderers(crowd)).ToList();
        // These two checks keep the loop below from passing on an empty or partial list.
        Assert.Contains(all, r => r.Mesh!.Name == "tiers");
        Assert.True(all.Count(r => r.Mesh!.Name.StartsWith("crowd ", StringComparison.Ordinal)) > 4, "the crowd comes in stretches");
        foreach (var r in all)
            AssertWoundOutward(r.Mesh!, r.GameObject.Name);
    }

    [Fact]
    public void The_apron_and_the_turf_cover_the_ground_with_no_gap_and_overlap_only_at_the_turf_edge()
    {
        var apron = Stadium.Surround(160, 230, 8, 12, 60, 119);
        AssertWoundOutward(apron, "apron");
        const float turfHalfX = 30.5f, turfHalfZ = 60;
        // Samples every 1.5 units, staying within 80 by 115 of the centre, half of the 160 and 230
        // given to Surround. The steps land on x = -30 and z = 59.5, inside the narrow strip where
        // both surfaces may lie.
        for (float x = -79.5f; x < 80; x += 1.5f)
            for (float z = -114.5f; z < 115; z += 1.5f)
            {
                // The comparison is strict, so a point exactly on the turf's edge counts as off
                // the turf and the apron has to cover it.
                bool onTurf = MathF.Abs(x) < turfHalfX && MathF.Abs(z) < turfHalfZ;
                bool onApron = Covers(apron, x, z);
                Assert.True(onTurf || onApron, $"bare ground at ({x}, {z})");
                // Under the turf the apron would only be drawn over: a half-yard lip against cracks at most.
                if (onTurf && onApron)
                    Assert.True(MathF.Abs(x) > turfHalfX - 1 || MathF.Abs(z) > turfHalfZ - 1, $"apron under the turf at ({x}, {z})");
            }
    }

    /// <summary>
    /// Looks straight down: height is dropped and the point is tested against each triangle in the
    /// XZ plane, stopping at the first hit.
    /// </summary>
    static bool Covers(Mesh mesh, float x, float z)
    {
        var p = new Vector2(x, z);
        for (int t = 0; t + 2 < mesh.Indices.Length; t += 3)
        {
            // Gives corner i of the current triangle; it reads the loop's t, so it only makes
            // sense inside this pass.
            Vector2 A(int i) => new(mesh.Positions[mesh.Indices[t + i]].X, mesh.Positions[mesh.Indices[t + i]].Z);
            float d1 = Cross(A(0), A(1), p), d2 = Cross(A(1), A(2), p), d3 = Cross(A(2), A(0), p);
            // The point is inside when it lies on the same side of all three edges. Both signs are
            // accepted, so winding does not matter here, and zero counts, so a point on a shared
            // edge is never reported as a gap.
            if ((d1 >= 0 && d2 >= 0 && d3 >= 0) || (d1 <= 0 && d2 <= 0 && d3 <= 0))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Positive when p lies to the left of the line from a to b: a (0,0), b (1,0), p (0,1) gives 1,
    /// and p (0,-1) gives -1.
    /// </summary>
    static float Cross(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    [Fact]
    public void A_coarse_figure_part_keeps_its_shape_with_fewer_triangles_and_is_drawn_only_when_small()
    {
        var meshes = new KitMeshes();
        var parts = meshes.Segments.Append(meshes.Helmet).Append(meshes.Face).ToList();
        foreach (var fine in parts)
        {
            var coarse = meshes.CoarseOf(fine);
            Assert.NotNull(coarse);
            // A fine part of 400 triangles needs a coarse one of fewer than 300.
            Assert.True(coarse!.TriangleCount < fine.TriangleCount * 0.75f, $"'{fine.Name}': {coarse.TriangleCount} of {fine.TriangleCount} triangles");
            AssertWoundOutward(coarse, "coarse");
            // The same height and nearly the same girth: the silhouette does not jump at the switch.
            Assert.True(MathF.Abs((fine.BoundsMax.Y - fine.BoundsMin.Y) - (coarse.BoundsMax.Y - coarse.BoundsMin.Y)) < 0.01f, $"'{fine.Name}' changes height");
            float fineGirth = fine.BoundsMax.X - fine.BoundsMin.X, coarseGirth = coarse.BoundsMax.X - coarse.BoundsMin.X;
            // The coarse part may lose up to 15% of the width but gain only 3%: a girth of 0.40
            // allows 0.34 to 0.412.
            Assert.True(coarseGirth > fineGirth * 0.85f && coarseGirth < fineGirth * 1.03f, $"'{fine.Name}' girth {coarseGirth} against {fineGirth}");
        }

        var figure = new GameObject("figure");
        var body = figure.Add(new GameObject("body"));
        KitFigure.Build(body, Gridiron.Platform.Animation.Skeleton.Build(body, PlayerBuild.Proportions), meshes);
        var helmet = Renderers(figure).First(r => r.Mesh == meshes.Helmet);
        // 848 pixels a unit one unit away: a 46-degree view 720 pixels high.
        const float nearby = 848f / (KitMeshes.CoarseBelowPixels + 5), far = 848f / (KitMeshes.CoarseBelowPixels - 5);
        // Dividing 848 by a pixel count gives the distance at which one unit covers that many
        // pixels, so nearby and far sit 5 pixels either side of the threshold.
        Assert.Same(meshes.Helmet, helmet.MeshAt(nearby, 848));
        Assert.Same(meshes.CoarseOf(meshes.Helmet), helmet.MeshAt(far, 848));
        // Twice the pixels (a window twice as tall) keep the fine helmet twice as far.
        Assert.Same(meshes.Helmet, helmet.MeshAt(far, 2 * 848));
    }

    [Fact]
    public void A_far_figure_part_keeps_its_shape_with_fewer_triangles_still_and_is_drawn_only_when_smaller()
    {
        var meshes = new KitMeshes();
        foreach (var fine in meshes.Segments.Append(meshes.Helmet).Append(meshes.Face))
        {
            var coarse = meshes.CoarseOf(fine)!;
            var far = meshes.FarOf(fine);
            Assert.NotNull(far);
            // Measured against the coarse mesh, so the savings multiply: 400 fine triangles allow
            // under 300 coarse and under 225 far.
            Assert.True(far!.TriangleCount < coarse.TriangleCount * 0.75f, $"'{fine.Name}': {far.TriangleCount} of {coarse.TriangleCount} triangles");
            AssertWoundOutward(far, "far");
            Assert.True(MathF.Abs((fine.BoundsMax.Y - fine.BoundsMin.Y) - (far.BoundsMax.Y - far.BoundsMin.Y)) < 0.01f, $"'{fine.Name}' changes height");
            // Girth is compared with the fine mesh, not the coarse one, so two steps of narrowing
            // cannot add up unnoticed.
            float fineGirth = fine.BoundsMax.X - fine.BoundsMin.X, farGirth = far.BoundsMax.X - far.BoundsMin.X;
            Assert.True(farGirth > fineGirth * 0.85f && farGirth < fineGirth * 1.03f, $"'{fine.Name}' girth {farGirth} against {fineGirth}");
        }
        // The mask bar's far mesh exists but is empty, so code that takes a far mesh must cope
        // with zero triangles.
        Assert.Equal(0, meshes.FarOf(meshes.MaskBar)!.TriangleCount);

        var figure = new GameObject("figure");
        var body = figure.Add(new GameObject("body"));
        KitFigure.Build(body, Skeleton.Build(body, PlayerBuild.Proportions), meshes);
        var helmet = Renderers(figure).First(r => r.Mesh == meshes.Helmet);
        const float between = 848f / (KitMeshes.FarBelowPixels + 3), beyond = 848f / (KitMeshes.FarBelowPixels - 3);
        Assert.Same(meshes.CoarseOf(meshes.Helmet), helmet.MeshAt(between, 848));
        Assert.Same(meshes.FarOf(meshes.Helmet), helmet.MeshAt(beyond, 848));
        // At twice the pixels a unit at this distance covers 2 × FarBelowPixels - 6. The check
        // needs that to lie between the two thresholds, so changing either constant can break it.
        Assert.Same(meshes.CoarseOf(meshes.Helmet), helmet.MeshAt(beyond, 2 * 848));

        // Scenery figures (the benches) wear the far meshes alone.
        var sub = new GameObject("sub");
        var seated = sub.Add(new GameObject("body"));
        KitFigure.Build(seated, Skeleton.Build(seated, PlayerBuild.Proportions), meshes, coarseOnly: true);
        var worn = Renderers(sub);
        // The ?? yields null only when both are null, so one assertion covers both switches.
        Assert.All(worn, r => Assert.Null(r.Coarse ?? r.Far));
        Assert.Contains(worn, r => r.Mesh == meshes.FarOf(meshes.Helmet));
        Assert.DoesNotContain(worn, r => r.Mesh == meshes.CoarseOf(meshes.Helmet) || r.Mesh == meshes.Helmet);
    }
}
