using System.Numerics;
using Gridiron.Platform;

namespace Gridiron.Scenes;

/// <summary>
/// Builds a mesh of flat quads in whatever coordinates the caller works in, each quad wound to
/// face its normal whichever order its corners come in. Colours and motion are kept only when
/// some quad gives them.
/// </summary>
sealed class QuadMesh
{
    readonly List<Vector3> positions = new();
    readonly List<Vector3> normals = new();
    readonly List<Vector2> uvs = new();
    readonly List<Color> colours = new();
    readonly List<Vector2> motion = new();
    readonly List<int> indices = new();
    bool coloured, moving;

    public int VertexCount => positions.Count;

    /// <summary>
    /// A quad with corners <paramref name="a"/>, <paramref name="b"/> along one edge and
    /// <paramref name="c"/>, <paramref name="d"/> along the opposite one (a next to d, b next to c).
    /// </summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 n,
        Vector2 uvA = default, Vector2 uvB = default, Vector2 uvC = default, Vector2 uvD = default,
        Color? low = null, Color? high = null, Vector2? move = null)
    {
        int i = positions.Count;
        positions.AddRange([a, b, c, d]);
        normals.AddRange([n, n, n, n]);
        uvs.AddRange([uvA, uvB, uvC, uvD]);
        var lo = low ?? Color.White;
        var hi = high ?? lo;
        coloured |= low != null;
        colours.AddRange([lo, lo, hi, hi]);
        var m = move ?? Vector2.Zero;
        moving |= move != null;
        motion.AddRange([m, m, m, m]);
        bool outward = Vector3.Dot(Vector3.Cross(b - a, d - a), n) > 0;
        indices.AddRange(outward ? [i, i + 1, i + 3, i + 1, i + 2, i + 3] : [i, i + 3, i + 1, i + 1, i + 3, i + 2]);
    }

    public Mesh Build(string name) => new(positions.ToArray(), normals.ToArray(), uvs.ToArray(), indices.ToArray(), name)
    {
        Colors = coloured ? colours.ToArray() : null,
        Motion = moving ? motion.ToArray() : null,
    };
}
