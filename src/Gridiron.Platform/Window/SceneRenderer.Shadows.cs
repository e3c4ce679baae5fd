/*
 * Gives objects a cheap ground shadow: a soft dark disc, drawn as one textured quad each, with all
 * quads in a single mesh. Prepare calls PrepareShadows outside the pass to fill the CPU arrays and
 * copy them to the GPU; Draw later calls DrawShadows, after the opaque units and before anything
 * transparent. GrowBlobs replaces the mesh when the arrays are full, and ReleaseShadows frees it
 * on disposal. All of them share blobCount, the quads in use this frame, and blobCapacity, which
 * is zero exactly while no mesh exists.
 */
using System.Numerics;
using Gridiron.Platform.Graphics;
using Raylib_cs;
using Color = Gridiron.Platform.Graphics.Color;

namespace Gridiron.Platform.Window;

sealed unsafe partial class SceneRenderer
{
    readonly Texture blob;

    // Every blob of a frame is one draw: four corners each, its darkness in the vertex colour.
    Vector3[] blobPositions = [];
    byte[] blobColours = [];
    int blobCount, blobCapacity;
    Raylib_cs.Mesh blobMesh;

    static Texture MakeBlob(int size)
    {
        var t = new Texture(size, size, "blob");
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Samples at pixel centres, mapped to -1..1, so the disc is symmetric; the quad's
                // corners lie beyond radius 1 and stay fully transparent.
                float dx = (x + 0.5f) / size * 2 - 1, dy = (y + 0.5f) / size * 2 - 1;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                float a = Math.Clamp(1 - r, 0, 1);
                // Smoothstep flattens the fade at the centre and the rim: a quarter of the way in
                // from the rim, 0.25 becomes about 0.16.
                a = a * a * (3 - 2 * a);
                t.SetPixel(x, y, new Rgba32(0, 0, 0, (byte)(a * 255)));
            }
        t.Apply();
        return t;
    }

    /// <summary>
    /// Lays out a soft dark disc on the ground under each object that casts one, wider and fainter
    /// the higher it is, all in one mesh (outside the pass: its buffers are rewritten).
    /// </summary>
    void PrepareShadows(Lighting light)
    {
        blobCount = 0;
        float strength = Math.Clamp(light.ShadowStrength, 0, 1);
        for (int i = 0; i < shadowCount; i++)
        {
            var r = shadows[i];
            var obj = r.GameObject;
            var p = obj.Position;
            float radius = r.ShadowRadius;
            if (radius <= 0)
            {
                var ext = (r.Mesh!.BoundsMax - r.Mesh.BoundsMin) * obj.LocalScale;
                // A little over half the wider side, so the disc shows around the object: a mesh 2
                // units wide gets radius 1.2.
                radius = MathF.Max(ext.X, ext.Z) * 0.6f;
            }
            // Height counts up to 8 units. At height 4, lift is 0.5: the disc is 1.3 times as wide
            // and, at full strength, its alpha is 166.
            float lift = Math.Clamp(p.Y / 8f, 0, 1);
            float size = 2 * radius * (1 + 0.6f * lift);
            if (!InView(new Vector3(p.X, 0, p.Z), size))
                continue;
            // Growing in mid-loop keeps the blobs already laid out, because the arrays are resized
            // with their contents and the new mesh is filled only after the loop.
            if (blobCount == blobCapacity)
                GrowBlobs();
            float h = size / 2;
            int v = blobCount * 4;
            // Raised slightly so that the disc does not fight for depth with a surface at y = 0.
            blobPositions[v] = new Vector3(p.X - h, 0.02f, p.Z - h);
            blobPositions[v + 1] = new Vector3(p.X - h, 0.02f, p.Z + h);
            blobPositions[v + 2] = new Vector3(p.X + h, 0.02f, p.Z + h);
            blobPositions[v + 3] = new Vector3(p.X + h, 0.02f, p.Z - h);
            byte alpha = (byte)Math.Clamp(MathF.Round(strength * (1 - 0.7f * lift) * 255), 0, 255);
            // Only alpha is written; red, green and blue stay zero.
            for (int k = 0; k < 4; k++)
                blobColours[(v + k) * 4 + 3] = alpha;
            blobCount++;
        }
        if (blobCount == 0)
            return;
        fixed (Vector3* p = blobPositions)
            Raylib.UpdateMeshBuffer(blobMesh, 0, p, blobCount * 4 * sizeof(Vector3), 0);
        fixed (byte* c = blobColours)
            Raylib.UpdateMeshBuffer(blobMesh, 3, c, blobCount * 16, 0);
    }

    // Room for twice as many blobs: a new GPU mesh whose corners, normals and indices never change.
    void GrowBlobs()
    {
        if (blobCapacity > 0)
            Raylib.UnloadMesh(blobMesh);
        blobCapacity = Math.Max(32, blobCapacity * 2);
        Array.Resize(ref blobPositions, blobCapacity * 4);
        Array.Resize(ref blobColours, blobCapacity * 16);
        var m = new Raylib_cs.Mesh(blobCapacity * 4, blobCapacity * 2);
        m.AllocVertices();
        m.AllocTexCoords();
        m.AllocNormals();
        m.AllocColors();
        m.AllocIndices();
        var uvs = m.TexCoordsAs<Vector2>();
        var normals = m.NormalsAs<Vector3>();
        var indices = m.IndicesAs<ushort>();
        var positions = m.VerticesAs<Vector3>();
        for (int b = 0; b < blobCapacity; b++)
        {
            int v = b * 4;
            // As the unit plane lays its texture: v runs toward -z.
            uvs[v] = new Vector2(0, 1);
            uvs[v + 1] = new Vector2(0, 0);
            uvs[v + 2] = new Vector2(1, 0);
            uvs[v + 3] = new Vector2(1, 1);
            for (int k = 0; k < 4; k++)
            {
                normals[v + k] = Vector3.UnitY;
                positions[v + k] = Vector3.Zero;
            }
            // Two triangles share the diagonal from corner 0 to corner 2; blob 1 uses 4, 5, 6 and
            // 4, 6, 7.
            int i = b * 6;
            indices[i] = (ushort)v;
            indices[i + 1] = (ushort)(v + 1);
            indices[i + 2] = (ushort)(v + 2);
            indices[i + 3] = (ushort)v;
            indices[i + 4] = (ushort)(v + 2);
            indices[i + 5] = (ushort)(v + 3);
        }
        var colours = m.ColorsAs<byte>();
        colours.Clear();
        Raylib.UploadMesh(ref m, true);
        blobMesh = m;
    }

    void DrawShadows()
    {
        if (blobCount == 0)
            return;
        // Without depth writes, overlapping discs blend instead of hiding one another.
        Rlgl.DisableDepthMask();
        Use(PlainProgram);
        uint texture = GpuTexture.Upload(blob, Cache).Id;
        // The count limits the draw to this frame's quads; the rest of the buffer may hold old
        // ones.
        Draw(blobMesh, Matrix4x4.Identity, texture, Color.White, Color.White, true, Vector2.Zero, blobCount * 2);
        Rlgl.EnableDepthMask();
    }

    void ReleaseShadows()
    {
        if (blobCapacity > 0)
            Raylib.UnloadMesh(blobMesh);
        blobCapacity = blobCount = 0;
    }
}
