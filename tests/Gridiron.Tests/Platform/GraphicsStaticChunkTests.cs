using System.Numerics;
using Gridiron.Platform;

namespace Gridiron.Tests.Platform;

/// <summary>How the window merges static meshes of one look into draws.</summary>
public class GraphicsStaticChunkTests
{
    static List<int[]> Plan(params (Vector3 Centre, float Radius, int Vertices)[] members) =>
        SceneRenderer.PlanChunks(members.Select(m => m.Centre).ToArray(), members.Select(m => m.Radius).ToArray(),
            members.Select(m => m.Vertices).ToArray(), 40, 1000);

    static (Vector3, float, int) At(float x, float z, float radius = 0.5f, int vertices = 50) => (new Vector3(x, 0, z), radius, vertices);

    public static TheoryData<string, (Vector3, float, int)[], int[][]> Cases => new()
    {
        // A bench's figures either side of a square's edge (z = 0): one draw.
        { "astride an edge", [At(-32, -8), At(-32, -2), At(-32, 3), At(-32, 9)], [[0, 1, 2, 3]] },
        // The two benches, 64 apart across the field: one draw each.
        { "two benches", [At(-32, -6), At(32, -6), At(-32, 4), At(32, 4)], [[0, 2], [1, 3]] },
        // Stretches of crowd each nearly a square long stay apart, so that those behind the camera are left out.
        { "crowd stretches", [At(-60, -20, 22), At(-60, 20, 22), At(-60, 60, 22)], [[0], [1], [2]] },
        // Together over the vertex limit: two draws, even within one square.
        { "vertex limit", [At(1, 1, 0.5f, 600), At(2, 2, 0.5f, 600)], [[0], [1]] },
        // One mesh over the limit on its own is left out rather than drawn wrong.
        { "too big", [At(1, 1, 0.5f, 1200), At(2, 2)], [[1]] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Static_meshes_merge_by_ground_square_and_join_neighbours_that_fit_one(string name, (Vector3, float, int)[] members, int[][] expected)
    {
        var plan = Plan(members);

        Assert.True(expected.Length == plan.Count, $"{name}: {plan.Count} chunks, {expected.Length} expected");
        for (int i = 0; i < expected.Length; i++)
            Assert.Equal(expected[i], plan[i]);
    }

    public static TheoryData<string, Func<MeshRenderer>, bool> Looks => new()
    {
        { "plain concrete", () => new MeshRenderer(Mesh.Box(1, 1, 1), new Material("concrete") { Color = new Color(0.5f, 0.5f, 0.55f) }), true },
        { "a textured kit", () => new MeshRenderer(Mesh.Box(1, 1, 1), new Material("socks") { MainTexture = new Texture(2, 2, "kit") }), false },
        { "a lamp, unlit", () => new MeshRenderer(Mesh.Box(1, 1, 1), new Material("lamp") { Unlit = true }), false },
        { "the crowd, bobbing", () => new MeshRenderer(Mesh.Box(1, 1, 1), new Material("crowd") { MotionLift = 0.5f }), false },
    };

    // Only still, lit, untextured meshes may trade their colour for vertex colours in a shared draw:
    // a texture, the unlit flag or the crowd's bobbing would be lost in it.
    [Theory]
    [MemberData(nameof(Looks))]
    public void Only_still_lit_untextured_statics_share_the_flat_draw(string name, Func<MeshRenderer> make, bool flat)
    {
        Assert.True(SceneRenderer.FlatStatic(make()) == flat, name);
    }
}
