/*
 * Cuts the number of opaque draws by merging meshes of one look, along two paths that both end in
 * AddUnit. Still meshes enter through AddStatic, and BuildStatics rebuilds a group's chunks when
 * its members differ from those last built, then queues them. Moving meshes wait in the opaque
 * queue until BuildBatches groups them by look and Fill transforms and uploads them again for the
 * frame. The view position and frustum must be set before either build step, because AddUnit culls
 * and sorts by them. The groups outlive the frame, and a differing frame number tells them to
 * start their member list afresh.
 */
using System.Numerics;
using Gridiron.Platform.Graphics;
using Raylib_cs;
using Color = Gridiron.Platform.Graphics.Color;
using Material = Gridiron.Platform.Graphics.Material;
using Mesh = Gridiron.Platform.Graphics.Mesh;

namespace Gridiron.Platform.Window;

sealed unsafe partial class SceneRenderer
{
    // Small moving meshes of one look (every trouser leg of a side, every helmet of a side) are merged
    // on the CPU into one draw each frame: far fewer draws for a few thousand transformed vertices.
    const int BatchVertexLimit = 600;

    // A static chunk stays under the 16-bit index limit of the library's meshes.
    const int ChunkVertexLimit = ushort.MaxValue;

    // Static meshes are merged only with those in the same square of the ground this wide, so that
    // the parts of a stand behind the camera are left out of the frame as whole chunks.
    const float ChunkCell = 40;

    /// <summary>
    /// The merged mesh of one look. Its arrays and GPU buffers are kept from frame to frame and
    /// only grow, so a steady scene allocates nothing here.
    /// </summary>
    sealed class Batch : Unit
    {
        public Look Look;
        /// <summary>
        /// Taken anew from the first member to join in a frame, and read for its motion when the
        /// batch is drawn.
        /// </summary>
        public Material Material = null!;
        public MeshRenderer[] Members = new MeshRenderer[8];
        // Each member's mesh for this frame (fine or coarse), chosen once when it joins.
        public Mesh[] Meshes = new Mesh[8];
        /// <summary>
        /// How many entries of Members and Meshes belong to this frame; the two arrays are
        /// parallel.
        /// </summary>
        public int Count;
        /// <summary>
        /// The value of frame when a member last joined. It starts at 0, so frame must be past 0 by
        /// then, or a new batch would never reach activeBatches.
        /// </summary>
        public int Frame;
        public Vector3[] Positions = new Vector3[256];
        public Vector3[] Normals = new Vector3[256];
        public Vector2[] Uvs = new Vector2[256];
        public ushort[] Indices = new ushort[512];
        /// <summary>
        /// The filled part of the arrays above, which are usually longer; what lies beyond is left
        /// from earlier frames.
        /// </summary>
        public int VertexCount, IndexCount;
        public Raylib_cs.Mesh Gpu;
        /// <summary>
        /// True once Gpu holds an uploaded mesh, so that it is unloaded only when there is one.
        /// </summary>
        public bool Valid;
        /// <summary>
        /// The room in the GPU buffers, at least as large as the counts last uploaded.
        /// </summary>
        public int CapacityVertices, CapacityIndices;
    }

    /// <summary>
    /// Entries stay until ReleaseBatches, even when a look is not seen for a while, so its buffers
    /// are there when it returns.
    /// </summary>
    readonly Dictionary<Look, Batch> batches = new();
    /// <summary>
    /// The batches that gained a member this frame, each once.
    /// </summary>
    Batch[] activeBatches = new Batch[64];
    int activeBatchCount;

    /// <summary>Static meshes of one look, merged in world space into chunks that are rebuilt only when the set changes.</summary>
    sealed class StaticGroup
    {
        public Look Look;
        public Material Material = null!;
        /// <summary>
        /// The members gathered this frame, set against Built to see whether the chunks still hold.
        /// </summary>
        public MeshRenderer[] Now = new MeshRenderer[16];
        public int NowCount;
        public int Frame;
        /// <summary>
        /// The members the present chunks were made from, in the order they were gathered.
        /// </summary>
        public MeshRenderer[] Built = [];
        // Each built member's colour, for the flat look, whose chunks hold it in their vertices.
        public Color[] BuiltColours = [];
        public readonly List<StaticChunk> Chunks = new();
    }

    /// <summary>
    /// Its bounds are worked out once, when it is built, since its vertices are already in world
    /// space.
    /// </summary>
    sealed class StaticChunk : Unit
    {
        public StaticGroup Group = null!;
        public Raylib_cs.Mesh Gpu;
        public int Triangles;
        /// <summary>
        /// True when a member has motion data; passed on to Draw with the chunk.
        /// </summary>
        public bool Moving;
    }

    readonly Dictionary<Look, StaticGroup> statics = new();
    StaticGroup[] activeStatics = new StaticGroup[64];
    int activeStaticCount;

    /// <summary>
    /// Fill copies positions, normals, texture coordinates and indices alone, so a mesh with vertex
    /// colours or motion would lose them in a batch.
    /// </summary>
    static bool Batchable(Mesh mesh) =>
        mesh.VertexCount <= BatchVertexLimit && mesh.Colors == null && mesh.Motion == null;

    // Untextured, lit, still static meshes share one look whatever their colour: each member's colour
    // goes into the chunk's vertex colours, so the stands' steel, the benches and the towers of one
    // square of ground are one draw instead of one a colour.
    static readonly Look Flat = new(null, null, Color.White, Color.White, false);

    /// <summary>
    /// Needs a renderer with both mesh and material, which Visit has checked. Vertex colours do not
    /// rule a mesh out, as BuildChunk multiplies them by the material's colour.
    /// </summary>
    internal static bool FlatStatic(MeshRenderer r)
    {
        var m = r.Material!;
        return m.MainTexture == null && m.DecalTexture == null && !m.Unlit && m.MotionLift == 0 && m.MotionTime == 0 && r.Mesh!.Motion == null;
    }

    void AddStatic(MeshRenderer r)
    {
        var look = FlatStatic(r) ? Flat : Look.Of(r.Material!);
        if (!statics.TryGetValue(look, out var g))
        {
            g = new StaticGroup { Look = look, Material = r.Material! };
            statics[look] = g;
        }
        // The first member of the frame empties the list and puts the group among the active ones;
        // later members are just appended.
        if (g.Frame != frame)
        {
            g.Frame = frame;
            g.NowCount = 0;
            g.Material = r.Material!;
            Push(ref activeStatics, ref activeStaticCount, g);
        }
        Push(ref g.Now, ref g.NowCount, r);
    }

    /// <summary>
    /// Runs after the scene walk, when the member lists are complete. A group with no member this
    /// frame is not visited: it draws nothing but keeps its chunks, so the same set can come back
    /// without a rebuild.
    /// </summary>
    void BuildStatics()
    {
        for (int i = 0; i < activeStaticCount; i++)
        {
            var g = activeStatics[i];
            if (!SameMembers(g))
                Rebuild(g);
            foreach (var chunk in g.Chunks)
                AddUnit(chunk);
            // Lets go of the gathered renderers; Built has its own copy. NowCount stays as it is
            // until the next AddStatic for this group resets it.
            Array.Clear(g.Now, 0, g.NowCount);
            activeStatics[i] = null!;
        }
        activeStaticCount = 0;
    }

    /// <summary>
    /// Compares by reference and in order, so the same members in another order also cause a
    /// rebuild. Positions and meshes are not compared: a static renderer must keep both while it
    /// stays in the set.
    /// </summary>
    static bool SameMembers(StaticGroup g)
    {
        if (g.Built.Length != g.NowCount)
            return false;
        // Flat chunks carry the material colours in their vertices, so a changed colour makes them
        // stale as surely as a changed member.
        bool flat = g.Look == Flat;
        for (int i = 0; i < g.NowCount; i++)
            if (!ReferenceEquals(g.Built[i], g.Now[i]) || (flat && g.BuiltColours[i] != g.Now[i].Material!.Color))
                return false;
        return true;
    }

    // Only when the set of static meshes of a look changes (the benches appear, the crowd is shown).
    void Rebuild(StaticGroup g)
    {
        // The chunks own their GPU meshes, so these are freed before the list that holds them is
        // emptied.
        foreach (var c in g.Chunks)
            Raylib.UnloadMesh(c.Gpu);
        g.Chunks.Clear();
        // A copy, because BuildStatics clears Now straight after.
        g.Built = g.Now.AsSpan(0, g.NowCount).ToArray();
        if (g.Look == Flat)
        {
            g.BuiltColours = new Color[g.Built.Length];
            for (int i = 0; i < g.Built.Length; i++)
                g.BuiltColours[i] = g.Built[i].Material!.Color;
        }
        var centres = new Vector3[g.Built.Length];
        var radii = new float[g.Built.Length];
        var vertices = new int[g.Built.Length];
        for (int i = 0; i < g.Built.Length; i++)
        {
            Sphere(g.Built[i], out centres[i], out radii[i]);
            vertices[i] = g.Built[i].Mesh!.VertexCount;
        }
        foreach (var chunk in PlanChunks(centres, radii, vertices, ChunkCell, ChunkVertexLimit))
        {
            var members = new MeshRenderer[chunk.Length];
            int indices = 0, total = 0;
            for (int i = 0; i < chunk.Length; i++)
            {
                members[i] = g.Built[chunk[i]];
                total += vertices[chunk[i]];
                indices += members[i].Mesh!.Indices.Length;
            }
            g.Chunks.Add(BuildChunk(g, members, 0, members.Length, total, indices));
        }
    }

    /// <summary>
    /// Which static members go into which chunk (indices into the members, in their own order within
    /// a chunk): those whose centres share a square of the ground <paramref name="cell"/> wide, and
    /// then two such lots together while all of both fits in one square's width across x and z, so
    /// that a bench astride a square's edge is one draw, not two. A chunk stays within
    /// <paramref name="vertexLimit"/>; a member over it alone is left out (not drawn rather than drawn wrong).
    /// </summary>
    internal static List<int[]> PlanChunks(Vector3[] centres, float[] radii, int[] vertices, float cell, int vertexLimit)
    {
        int n = centres.Length;
        // The members by ground square, in their own order within one (a stable sort).
        var order = new int[n];
        var cells = new long[n];
        for (int i = 0; i < n; i++)
        {
            order[i] = i;
            long cx = (long)MathF.Floor(centres[i].X / cell), cz = (long)MathF.Floor(centres[i].Z / cell);
            // One sortable number: square x in the bits from 42 up, square z in bits 21 to 41, the
            // member's index in the low 21. Adding 2^20 keeps negative squares positive. With
            // squares 40 wide, a centre at x -10, z 50 gives cx -1 and cz 1, stored as 1048575 and
            // 1048577. It holds for squares from -2^20 to 2^20 - 1 and fewer than 2^21 members.
            cells[i] = ((cx + (1 << 20)) << 42) | ((cz + (1 << 20)) << 21) | (long)i;
        }
        // Array.Sort is not stable by itself; the index in the low bits makes each key unique and
        // so keeps members of a square in their own order.
        Array.Sort(cells, order);
        var lots = new List<(List<int> Members, Vector2 Min, Vector2 Max, int Vertices)>();
        int start = 0;
        while (start < n)
        {
            // Dropping the low 21 bits removes the index and leaves the square.
            long square = cells[start] >> 21;
            int end = start, count = 0;
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            var members = new List<int>();
            // A lot ends at the square's last member or where the next would pass the vertex
            // limit; the rest of the square then starts another lot.
            while (end < n && cells[end] >> 21 == square && count + vertices[order[end]] <= vertexLimit)
            {
                int m = order[end];
                count += vertices[m];
                var c = new Vector2(centres[m].X, centres[m].Z);
                min = Vector2.Min(min, c - new Vector2(radii[m]));
                max = Vector2.Max(max, c + new Vector2(radii[m]));
                members.Add(m);
                end++;
            }
            // Nothing was taken, so this member alone is over the limit. Without the step past it
            // the loop would never end.
            if (end == start)
            {
                start++;
                continue;
            }
            lots.Add((members, min, max, count));
            start = end;
        }
        for (int a = 0; a < lots.Count; a++)
        {
            for (int b = a + 1; b < lots.Count; b++)
            {
                var (am, amin, amax, av) = lots[a];
                var (bm, bmin, bmax, bv) = lots[b];
                var size = Vector2.Max(amax, bmax) - Vector2.Min(amin, bmin);
                // Bounds include the radii. Lots spanning x 36 to 39 and 41 to 44 join at a cell
                // of 40, being 8 wide together; a lot already wider than the cell joins none.
                if (size.X > cell || size.Y > cell || av + bv > vertexLimit)
                    continue;
                am.AddRange(bm);
                lots[a] = (am, Vector2.Min(amin, bmin), Vector2.Max(amax, bmax), av + bv);
                lots.RemoveAt(b);
                // The removal moved the later lots down one place. Going back to a resumes the
                // search at a + 1, so the lot now standing at b is not passed over.
                b = a;
            }
        }
        var plan = new List<int[]>(lots.Count);
        foreach (var lot in lots)
            plan.Add([.. lot.Members]);
        return plan;
    }

    /// <summary>
    /// Merges members start up to, but not including, end. The vertex and index totals must be the
    /// exact sums over that range, as they size the buffers written below.
    /// </summary>
    StaticChunk BuildChunk(StaticGroup g, MeshRenderer[] members, int start, int end, int vertices, int indices)
    {
        bool flat = g.Look == Flat;
        // One member with colours or motion gives the whole chunk that buffer; members without
        // them are filled with white or zero.
        bool colours = flat, motion = false;
        for (int m = start; m < end; m++)
        {
            colours |= members[m].Mesh!.Colors != null;
            motion |= members[m].Mesh!.Motion != null;
        }
        var gpu = new Raylib_cs.Mesh(vertices, indices / 3);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        gpu.AllocIndices();
        if (colours)
            gpu.AllocColors();
        if (motion)
            gpu.AllocTexCoords2();
        var pos = gpu.VerticesAs<Vector3>();
        var nrm = gpu.NormalsAs<Vector3>();
        var uvs = gpu.TexCoordsAs<Vector2>();
        var idx = gpu.IndicesAs<ushort>();
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        int v0 = 0, i0 = 0;
        for (int m = start; m < end; m++)
        {
            var r = members[m];
            var mesh = r.Mesh!;
            ref readonly var world = ref r.GameObject.WorldMatrix;
            // The inverse transpose keeps normals at right angles to surfaces under uneven scale.
            // A matrix that cannot be inverted yields NaN, which fails the length test below, so
            // the normal falls back to straight up.
            Matrix4x4.Invert(world, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            for (int v = 0; v < mesh.VertexCount; v++)
            {
                var p = Vector3.Transform(mesh.Positions[v], world);
                pos[v0 + v] = p;
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
                var n = Vector3.TransformNormal(mesh.Normals[v], normalMatrix);
                float len = n.Length();
                nrm[v0 + v] = len > 1e-12f ? n / len : Vector3.UnitY;
                uvs[v0 + v] = mesh.Uvs[v];
            }
            if (colours)
            {
                var col = gpu.ColorsAs<byte>();
                // In a chunk that is not flat the vertices keep the mesh's own colours, untouched
                // by the material's.
                var tint = flat ? r.Material!.Color : Color.White;
                for (int v = 0; v < mesh.VertexCount; v++)
                {
                    var c = ((mesh.Colors is { } cs ? cs[v] : Color.White) * tint).ToRgba32();
                    int at = (v0 + v) * 4;
                    col[at] = c.R;
                    col[at + 1] = c.G;
                    col[at + 2] = c.B;
                    col[at + 3] = c.A;
                }
            }
            if (motion)
            {
                var mo = gpu.TexCoords2As<Vector2>();
                // A zero rate fails the vertex shader's test for motion, so these vertices stay
                // still beside bobbing ones.
                for (int v = 0; v < mesh.VertexCount; v++)
                    mo[v0 + v] = mesh.Motion is { } ms ? ms[v] : Vector2.Zero;
            }
            var src = mesh.Indices;
            // Indices count from the member's first vertex in the chunk: after 24 earlier
            // vertices, index 5 becomes 29. The cast loses nothing, since a chunk has at most
            // 65535 vertices.
            for (int k = 0; k < src.Length; k++)
                idx[i0 + k] = (ushort)(v0 + src[k]);
            v0 += mesh.VertexCount;
            i0 += src.Length;
        }
        Raylib.UploadMesh(ref gpu, false);
        // Bobbing vertices may rise a little above their bounds.
        if (motion)
            max.Y += 0.6f;
        // Half the box's diagonal gives a sphere round the whole box. The 0.6 added for motion
        // covers the shader's greatest lift, 0.25 + 0.3 = 0.55.
        return new StaticChunk
        {
            Group = g,
            Gpu = gpu,
            Triangles = indices / 3,
            Moving = motion,
            Centre = (min + max) / 2,
            Radius = (max - min).Length() / 2,
        };
    }

    /// <summary>
    /// The vertices were put in world space when the chunk was built, hence the identity matrix.
    /// </summary>
    void DrawChunk(StaticChunk c) =>
        Draw(c.Gpu, Matrix4x4.Identity, c.Group.Look, MotionOf(c.Group.Material), c.Triangles, c.Moving);

    /// <summary>
    /// Reads the opaque queue once the scene walk has filled it, and turns each mesh into a share
    /// of a batch or a draw of its own.
    /// </summary>
    void BuildBatches()
    {
        int count = opaqueCount;
        for (int i = 0; i < count; i++)
        {
            var r = opaque[i];
            var mesh = MeshOf(r);
            if (mesh.TriangleCount == 0)
                continue;
            if (!Batchable(mesh))
            {
                // No view test is needed here, because AddSingle ends in AddUnit, which makes one.
                AddSingle(r);
                continue;
            }
            // Members out of view are dropped before they join, which saves transforming them and
            // keeps the batch's bounds tight.
            if (!InView(r))
                continue;
            var look = Look.Of(r.Material!);
            if (!batches.TryGetValue(look, out var b))
            {
                b = new Batch { Look = look };
                batches[look] = b;
            }
            if (b.Frame != frame)
            {
                b.Frame = frame;
                b.Count = 0;
                b.Material = r.Material!;
                Push(ref activeBatches, ref activeBatchCount, b);
            }
            // Meshes must have room before Push, which raises Count; both writes have to land at
            // the same index.
            if (b.Meshes.Length <= b.Count)
                Array.Resize(ref b.Meshes, Math.Max(b.Count + 1, b.Meshes.Length * 2));
            b.Meshes[b.Count] = mesh;
            Push(ref b.Members, ref b.Count, r);
        }
        for (int i = 0; i < activeBatchCount; i++)
        {
            var b = activeBatches[i];
            // A batch that Fill turns down is drawn member by member, which must happen before the
            // lists are cleared below.
            if (Fill(b))
                AddUnit(b);
            else
                for (int m = 0; m < b.Count; m++)
                    AddSingle(b.Members[m]);
            Array.Clear(b.Members, 0, b.Count);
            Array.Clear(b.Meshes, 0, b.Count);
            activeBatches[i] = null!;
        }
        activeBatchCount = 0;
    }

    // False when the members are better drawn one by one: one alone, or too many for 16-bit indices.
    bool Fill(Batch b)
    {
        b.VertexCount = 0;
        b.IndexCount = 0;
        if (b.Count < 2)
            return false;
        int vertices = 0, indices = 0;
        for (int m = 0; m < b.Count; m++)
        {
            var mesh = b.Meshes[m];
            vertices += mesh.VertexCount;
            indices += mesh.Indices.Length;
        }
        // For example, 110 meshes of 600 vertices make 66000, too many, while 109 make 65400 and
        // fit.
        if (vertices > ushort.MaxValue)
            return false;
        Grow(ref b.Positions, vertices);
        Grow(ref b.Normals, vertices);
        Grow(ref b.Uvs, vertices);
        Grow(ref b.Indices, indices);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int m = 0; m < b.Count; m++)
        {
            var r = b.Members[m];
            var mesh = b.Meshes[m];
            ref readonly var world = ref r.GameObject.WorldMatrix;
            Matrix4x4.Invert(world, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            // Where this member's vertices begin in the batch; its indices are shifted by as much.
            int baseVertex = b.VertexCount;
            var pos = mesh.Positions;
            var nrm = mesh.Normals;
            var uv = mesh.Uvs;
            for (int v = 0; v < pos.Length; v++)
            {
                var p = Vector3.Transform(pos[v], world);
                b.Positions[baseVertex + v] = p;
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
                var n = Vector3.TransformNormal(nrm[v], normalMatrix);
                float len = n.Length();
                b.Normals[baseVertex + v] = len > 1e-12f ? n / len : Vector3.UnitY;
                b.Uvs[baseVertex + v] = uv[v];
            }
            var idx = mesh.Indices;
            for (int k = 0; k < idx.Length; k++)
                b.Indices[b.IndexCount + k] = (ushort)(baseVertex + idx[k]);
            b.VertexCount += pos.Length;
            b.IndexCount += idx.Length;
        }
        b.Centre = (min + max) / 2;
        b.Radius = (max - min).Length() / 2;
        // The GPU mesh is replaced only when it is missing or too small; otherwise its buffers are
        // overwritten in place.
        if (!b.Valid || b.CapacityVertices < b.VertexCount || b.CapacityIndices < b.IndexCount)
        {
            if (b.Valid)
                Raylib.UnloadMesh(b.Gpu);
            // Half as much again and a little more, so small growth needs no new mesh: 1000
            // vertices get room for 1516. The cap cannot fall below the need, as larger totals
            // were turned away above.
            b.CapacityVertices = Math.Min(ushort.MaxValue, b.VertexCount + b.VertexCount / 2 + 16);
            // Rounded down to whole triangles; the 48 spare keeps that from cutting into the need.
            // 3000 indices get room for 4548.
            b.CapacityIndices = (b.IndexCount + b.IndexCount / 2 + 48) / 3 * 3;
            var g = new Raylib_cs.Mesh(b.CapacityVertices, b.CapacityIndices / 3);
            g.AllocVertices();
            g.AllocNormals();
            g.AllocTexCoords();
            g.AllocIndices();
            Raylib.UploadMesh(ref g, true);
            b.Gpu = g;
            b.Valid = true;
        }
        // The number after the mesh picks the buffer: 0 positions, 1 texture coordinates, 2
        // normals, 6 indices. The sizes cover this frame's filled part, not the whole capacity.
        fixed (Vector3* p = b.Positions)
            Raylib.UpdateMeshBuffer(b.Gpu, 0, p, b.VertexCount * sizeof(Vector3), 0);
        fixed (Vector2* t = b.Uvs)
            Raylib.UpdateMeshBuffer(b.Gpu, 1, t, b.VertexCount * sizeof(Vector2), 0);
        fixed (Vector3* n = b.Normals)
            Raylib.UpdateMeshBuffer(b.Gpu, 2, n, b.VertexCount * sizeof(Vector3), 0);
        fixed (ushort* i = b.Indices)
            Raylib.UpdateMeshBuffer(b.Gpu, 6, i, b.IndexCount * sizeof(ushort), 0);
        return true;
    }

    /// <summary>
    /// At least doubles, so repeated small growth stays rare: 256 becomes 512 for a need of 300,
    /// but 1000 for a need of 1000.
    /// </summary>
    static void Grow<T>(ref T[] array, int needed)
    {
        if (array.Length < needed)
            Array.Resize(ref array, Math.Max(needed, array.Length * 2));
    }

    /// <summary>
    /// The triangle count comes from this frame's indices, since the GPU buffers may be larger and
    /// hold old ones past them.
    /// </summary>
    void DrawBatch(Batch b) => Draw(b.Gpu, Matrix4x4.Identity, b.Look, MotionOf(b.Material), b.IndexCount / 3, false);

    /// <summary>
    /// Must run while the graphics context is still open. Emptying the dictionaries as well means
    /// no freed mesh can be drawn or freed again, and later use builds everything anew.
    /// </summary>
    void ReleaseBatches()
    {
        foreach (var b in batches.Values)
            if (b.Valid)
                Raylib.UnloadMesh(b.Gpu);
        batches.Clear();
        activeBatchCount = 0;
        foreach (var g in statics.Values)
            foreach (var c in g.Chunks)
                Raylib.UnloadMesh(c.Gpu);
        statics.Clear();
        activeStaticCount = 0;
    }
}
