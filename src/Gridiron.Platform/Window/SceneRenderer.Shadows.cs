using System.Numerics;

namespace Gridiron.Platform;

sealed partial class SceneRenderer
{
    readonly Texture blob;
    readonly Mesh blobQuad = Mesh.Plane(1, 1, name: "blob");

    static Texture MakeBlob(int size)
    {
        var t = new Texture(size, size, "blob");
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2 - 1, dy = (y + 0.5f) / size * 2 - 1;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                float a = Math.Clamp(1 - r, 0, 1);
                a = a * a * (3 - 2 * a);
                t.SetPixel(x, y, new Rgba32(0, 0, 0, (byte)(a * 255)));
            }
        t.Apply();
        return t;
    }

    /// <summary>A soft dark disc on the ground under each object that casts one, wider and fainter the higher it is.</summary>
    void DrawShadows(Lighting light)
    {
        if (shadowCount == 0 || !GpuMesh.Upload(blobQuad, Cache, out var quad))
            return;
        Raylib_cs.Rlgl.DisableDepthMask();
        Use(PlainProgram);
        uint texture = GpuTexture.Upload(blob, Cache).Id;
        var tint = new Color(0, 0, 0, Math.Clamp(light.ShadowStrength, 0, 1));
        for (int i = 0; i < shadowCount; i++)
        {
            var r = shadows[i];
            var obj = r.GameObject;
            var p = obj.Position;
            float radius = r.ShadowRadius;
            if (radius <= 0)
            {
                var ext = (r.Mesh!.BoundsMax - r.Mesh.BoundsMin) * obj.LocalScale;
                radius = MathF.Max(ext.X, ext.Z) * 0.6f;
            }
            float lift = Math.Clamp(p.Y / 8f, 0, 1);
            float size = 2 * radius * (1 + 0.6f * lift);
            if (!InView(new Vector3(p.X, 0, p.Z), size))
                continue;
            var world = Matrix4x4.CreateScale(size, 1, size) * Matrix4x4.CreateTranslation(p.X, 0.02f, p.Z);
            Draw(quad, world, texture, tint.WithAlpha(tint.A * (1 - 0.7f * lift)), Color.White, true, Vector2.Zero, quad.TriangleCount);
        }
        Raylib_cs.Rlgl.EnableDepthMask();
    }
}
