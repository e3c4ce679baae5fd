using System.Numerics;

namespace Gridiron.Platform.Graphics;

/// <summary>
/// Triangle mesh data on the CPU: positions, normals, texture coordinates (v down, like
/// <see cref="Texture"/>) and indices. Every triangle (a, b, c) winds so that cross(b − a, c − a)
/// points out of the surface. The window host uploads it on first use and again after
/// <see cref="Apply"/>.
/// </summary>
public sealed class Mesh
{
    public Mesh(Vector3[] positions, Vector3[] normals, Vector2[] uvs, int[] indices, string name = "mesh")
    {
        if (normals.Length != positions.Length || uvs.Length != positions.Length)
            throw new ArgumentException($"mesh '{name}': normals and uvs must match the {positions.Length} positions");
        CheckIndices(positions.Length, indices, name);
        Name = name;
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Indices = indices;
        RecomputeBounds();
    }

    static void CheckIndices(int vertexCount, int[] indices, string name)
    {
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"mesh '{name}': index count {indices.Length} is not a multiple of 3");
        foreach (int i in indices)
            if ((uint)i >= (uint)vertexCount)
                throw new ArgumentException($"mesh '{name}': index {i} is outside its {vertexCount} vertices");
    }

    public string Name { get; }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public Vector2[] Uvs { get; }

    public int[] Indices { get; }

    /// <summary>A colour per vertex, multiplied into the material's; none draws every vertex white.</summary>
    public Color[]? Colors
    {
        get => colors;
        set
        {
            if (value != null && value.Length != Positions.Length)
                throw new ArgumentException($"mesh '{Name}': {value.Length} colours for {Positions.Length} vertices");
            colors = value;
            Version++;
        }
    }

    /// <summary>
    /// Per vertex, the phase (radians) and rate (radians a second) with which it bobs under a material
    /// that has motion (<see cref="Material.MotionLift"/>); a rate of 0, or none, keeps a vertex still.
    /// </summary>
    public Vector2[]? Motion
    {
        get => motion;
        set
        {
            if (value != null && value.Length != Positions.Length)
                throw new ArgumentException($"mesh '{Name}': {value.Length} motion entries for {Positions.Length} vertices");
            motion = value;
            Version++;
        }
    }

    Color[]? colors;
    Vector2[]? motion;

    public int VertexCount => Positions.Length;

    public int TriangleCount => Indices.Length / 3;

    public Vector3 BoundsMin { get; private set; }

    public Vector3 BoundsMax { get; private set; }

    /// <summary>Counts commits; a host re-uploads when it changes.</summary>
    public int Version { get; private set; }

    /// <summary>Filled in by the host that draws it.</summary>
    public object? HostHandle { get; set; }

    /// <summary>Commits edits of the arrays so that the next drawn frame shows them.</summary>
    public void Apply()
    {
        RecomputeBounds();
        Version++;
    }

    void RecomputeBounds()
    {
        if (Positions.Length == 0)
        {
            BoundsMin = BoundsMax = Vector3.Zero;
            return;
        }
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        BoundsMin = min;
        BoundsMax = max;
    }

    // ---- generators ----

    /// <summary>A box centred on the origin; each face has its own vertices so its edges stay sharp.</summary>
    public static Mesh Box(Vector3 size, string name = "box")
    {
        var b = new Builder();
        var h = size / 2;
        // (normal, u, v) with cross(u, v) = normal, so the quad winds outward.
        Face(Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ);
        Face(-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        Face(Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX);
        Face(-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        Face(Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        Face(-Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX);
        return b.Build(name);

        void Face(Vector3 n, Vector3 u, Vector3 v)
        {
            var c = n * h;
            var du = u * h;
            var dv = v * h;
            b.Quad(c - du - dv, c + du - dv, c + du + dv, c - du + dv, n);
        }
    }

    public static Mesh Box(float x, float y, float z, string name = "box") => Box(new Vector3(x, y, z), name);

    /// <summary>A flat rectangle in the xz plane facing +y, <paramref name="width"/> across x and
    /// <paramref name="length"/> along z; the texture repeats <paramref name="repeatU"/> by <paramref name="repeatV"/> times.</summary>
    public static Mesh Plane(float width, float length, float repeatU = 1, float repeatV = 1, string name = "plane")
    {
        var b = new Builder();
        float x = width / 2, z = length / 2;
        // v runs toward −z so that a texture reads the right way up looking along +z.
        b.Vertex(new(-x, 0, -z), Vector3.UnitY, new(0, repeatV));
        b.Vertex(new(-x, 0, z), Vector3.UnitY, new(0, 0));
        b.Vertex(new(x, 0, z), Vector3.UnitY, new(repeatU, 0));
        b.Vertex(new(x, 0, -z), Vector3.UnitY, new(repeatU, repeatV));
        b.Triangle(0, 1, 2);
        b.Triangle(0, 2, 3);
        return b.Build(name);
    }

    /// <summary>A rectangle in the xy plane facing −z (toward a viewer looking along +z), texture upright.</summary>
    public static Mesh Quad(float width, float height, string name = "quad")
    {
        var b = new Builder();
        float x = width / 2, y = height / 2;
        var n = -Vector3.UnitZ;
        b.Vertex(new(-x, -y, 0), n, new(0, 1));
        b.Vertex(new(-x, y, 0), n, new(0, 0));
        b.Vertex(new(x, y, 0), n, new(1, 0));
        b.Vertex(new(x, -y, 0), n, new(1, 1));
        b.Triangle(0, 1, 2);
        b.Triangle(0, 2, 3);
        return b.Build(name);
    }

    /// <summary>A UV sphere centred on the origin.</summary>
    public static Mesh Sphere(float radius, int segments = 24, int rings = 16, string name = "sphere")
    {
        rings = Math.Max(rings, 3);
        var profile = new (float R, float Y, float NR, float NY)[rings + 1];
        for (int i = 0; i <= rings; i++)
        {
            float a = -MathF.PI / 2 + MathF.PI * i / rings;
            profile[i] = (radius * MathF.Cos(a), radius * MathF.Sin(a), MathF.Cos(a), MathF.Sin(a));
        }
        return Lathe(profile, segments, name);
    }

    /// <summary>A capsule along y: <paramref name="height"/> is the whole length, caps included.</summary>
    public static Mesh Capsule(float radius, float height, int segments = 20, int capRings = 6, string name = "capsule")
    {
        // One ring a cap makes each cap a cone: for figures a few pixels tall.
        capRings = Math.Max(capRings, 1);
        float half = Math.Max(0, height / 2 - radius);
        var profile = new List<(float, float, float, float)>();
        for (int i = 0; i <= capRings; i++)
        {
            float a = -MathF.PI / 2 + MathF.PI / 2 * i / capRings;
            profile.Add((radius * MathF.Cos(a), -half + radius * MathF.Sin(a), MathF.Cos(a), MathF.Sin(a)));
        }
        for (int i = 0; i <= capRings; i++)
        {
            float a = MathF.PI / 2 * i / capRings;
            profile.Add((radius * MathF.Cos(a), half + radius * MathF.Sin(a), MathF.Cos(a), MathF.Sin(a)));
        }
        return Lathe(profile.ToArray(), segments, name);
    }

    /// <summary>A closed cylinder along y centred on the origin.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 24, string name = "cylinder")
    {
        var b = new Builder();
        float h = height / 2;
        segments = Math.Max(segments, 3);
        for (int j = 0; j <= segments; j++)
        {
            float t = j / (float)segments, a = t * MathF.Tau;
            var n = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            b.Vertex(n * radius + new Vector3(0, -h, 0), n, new(t, 1));
            b.Vertex(n * radius + new Vector3(0, h, 0), n, new(t, 0));
        }
        for (int j = 0; j < segments; j++)
        {
            int a0 = 2 * j, a1 = a0 + 1, b0 = a0 + 2, b1 = a0 + 3;
            b.Triangle(a0, a1, b0);
            b.Triangle(b0, a1, b1);
        }
        Cap(h, Vector3.UnitY);
        Cap(-h, -Vector3.UnitY);
        return b.Build(name);

        void Cap(float y, Vector3 n)
        {
            int centre = b.Vertex(new(0, y, 0), n, new(0.5f, 0.5f));
            int first = b.Count;
            for (int j = 0; j < segments; j++)
            {
                float a = j / (float)segments * MathF.Tau;
                b.Vertex(new(radius * MathF.Cos(a), y, radius * MathF.Sin(a)), n, new(0.5f + 0.5f * MathF.Cos(a), 0.5f + 0.5f * MathF.Sin(a)));
            }
            for (int j = 0; j < segments; j++)
            {
                int p = first + j, q = first + (j + 1) % segments;
                // Angle runs from +x toward +z: seen from above (+y) that is the outward order p, q reversed.
                if (n.Y > 0)
                    b.Triangle(centre, q, p);
                else
                    b.Triangle(centre, p, q);
            }
        }
    }

    /// <summary>
    /// The ball: a spheroid along z, <paramref name="halfLength"/> from centre to tip and
    /// <paramref name="radius"/> round the middle, drawn to points at both ends.
    /// </summary>
    public static Mesh Spheroid(float radius, float halfLength, int segments = 20, int rings = 16, string name = "ball")
    {
        rings = Math.Max(rings, 4);
        var profile = new (float R, float Y, float NR, float NY)[rings + 1];
        for (int i = 0; i <= rings; i++)
        {
            float t = -1 + 2f * i / rings;
            // r = radius · (1 − t²)^0.8: fuller than a lens, pointed at the tips.
            float s = MathF.Max(0, 1 - t * t);
            float r = radius * MathF.Pow(s, 0.8f);
            float y = halfLength * t;
            // Normal from the profile's slope dr/dy.
            float drdy = s > 1e-6f ? radius * 0.8f * MathF.Pow(s, -0.2f) * (-2 * t) / halfLength : 0;
            var n = s > 1e-6f ? Vector2.Normalize(new Vector2(1, -drdy)) : new Vector2(0, MathF.Sign(t));
            profile[i] = (r, y, n.X, n.Y);
        }
        var lathe = Lathe(profile, segments, name);
        // Lay the lathe's y axis along z: (x, y, z) → (x, z, −y) keeps the winding (a proper rotation).
        for (int i = 0; i < lathe.VertexCount; i++)
        {
            var p = lathe.Positions[i];
            lathe.Positions[i] = new Vector3(p.X, -p.Z, p.Y);
            var n = lathe.Normals[i];
            lathe.Normals[i] = new Vector3(n.X, -n.Z, n.Y);
        }
        lathe.Apply();
        return lathe;
    }

    /// <summary>
    /// A mesh from triangles given by the caller; normals are the area-weighted average of the
    /// faces around each vertex when not given, uvs are zero when not given.
    /// </summary>
    public static Mesh FromVertices(Vector3[] positions, int[] indices, Vector2[]? uvs = null, Vector3[]? normals = null, string name = "mesh")
    {
        CheckIndices(positions.Length, indices, name);
        normals ??= SmoothNormals(positions, indices);
        uvs ??= new Vector2[positions.Length];
        return new Mesh(positions, normals, uvs, indices, name);
    }

    /// <summary>Area-weighted vertex normals from outward-wound triangles.</summary>
    public static Vector3[] SmoothNormals(Vector3[] positions, int[] indices)
    {
        var n = new Vector3[positions.Length];
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            int a = indices[i], b = indices[i + 1], c = indices[i + 2];
            var f = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            n[a] += f;
            n[b] += f;
            n[c] += f;
        }
        for (int i = 0; i < n.Length; i++)
            n[i] = n[i].LengthSquared() > 1e-20f ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        return n;
    }

    // Revolves a profile (radius, height, and the normal's radial and vertical parts) about y,
    // from the bottom of the profile to its top.
    static Mesh Lathe((float R, float Y, float NR, float NY)[] profile, int segments, string name)
    {
        segments = Math.Max(segments, 3);
        var b = new Builder();
        int rows = profile.Length;
        for (int i = 0; i < rows; i++)
        {
            var (r, y, nr, ny) = profile[i];
            float v = 1 - i / (float)(rows - 1);
            for (int j = 0; j <= segments; j++)
            {
                float t = j / (float)segments, a = t * MathF.Tau;
                float c = MathF.Cos(a), s = MathF.Sin(a);
                var n = new Vector3(nr * c, ny, nr * s);
                b.Vertex(new(r * c, y, r * s), n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY, new(t, v));
            }
        }
        int stride = segments + 1;
        for (int i = 0; i < rows - 1; i++)
        {
            bool bottomPole = profile[i].R < 1e-6f, topPole = profile[i + 1].R < 1e-6f;
            for (int j = 0; j < segments; j++)
            {
                int a = i * stride + j, bb = a + 1, c = a + stride, d = c + 1;
                // (a, c, b) and (b, c, d) wind outward; the triangle that would collapse at a pole is left out.
                if (!bottomPole)
                    b.Triangle(a, c, bb);
                if (!topPole)
                    b.Triangle(bb, c, d);
            }
        }
        return b.Build(name);
    }

    sealed class Builder
    {
        readonly List<Vector3> positions = new();
        readonly List<Vector3> normals = new();
        readonly List<Vector2> uvs = new();
        readonly List<int> indices = new();

        public int Count => positions.Count;

        public int Vertex(Vector3 p, Vector3 n, Vector2 uv)
        {
            positions.Add(p);
            normals.Add(n);
            uvs.Add(uv);
            return positions.Count - 1;
        }

        public void Triangle(int a, int b, int c)
        {
            indices.Add(a);
            indices.Add(b);
            indices.Add(c);
        }

        // Corners in outward order; uvs put the texture upright with v down.
        public void Quad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 n)
        {
            int i = Vertex(p0, n, new(0, 1));
            Vertex(p1, n, new(1, 1));
            Vertex(p2, n, new(1, 0));
            Vertex(p3, n, new(0, 0));
            Triangle(i, i + 1, i + 2);
            Triangle(i, i + 2, i + 3);
        }

        public Mesh Build(string name) => new(positions.ToArray(), normals.ToArray(), uvs.ToArray(), indices.ToArray(), name);
    }
}
