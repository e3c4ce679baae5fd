using System.Numerics;
using Gridiron.Platform.Graphics;
using Raylib_cs;
using Color = Gridiron.Platform.Graphics.Color;
using Font = Gridiron.Platform.Graphics.Font;
using Mesh = Gridiron.Platform.Graphics.Mesh;

namespace Gridiron.Platform.Window;

sealed unsafe partial class SceneRenderer
{
    const int TextPixelHeight = 96;

    readonly Mesh textQuad;
    readonly byte[] textBytes = new byte[1024];

    // Render textures come out upside down, so the text quad's v runs up.
    static Mesh MakeTextQuad()
    {
        var q = Mesh.Quad(1, 1, "text");
        for (int i = 0; i < q.Uvs.Length; i++)
            q.Uvs[i] = new Vector2(q.Uvs[i].X, 1 - q.Uvs[i].Y);
        q.Apply();
        return q;
    }

    /// <summary>Renders the texts whose words or colours changed into their textures (outside any pass).</summary>
    void PrepareTexts()
    {
        for (int i = 0; i < textCount; i++)
        {
            var t = texts[i];
            var handle = TextHandle.For(t, Cache);
            if (!handle.Matches(t))
                handle.Render(t, fonts, textBytes, TextPixelHeight);
        }
    }

    void DrawTexts()
    {
        // The texts are reordered along with their keys, farthest first, so that nearer labels
        // blend over farther ones. DrawText picks no program itself and relies on the one set
        // here.
        Array.Sort(textKeys, texts, 0, textCount);
        Use(PlainProgram);
        for (int i = 0; i < textCount; i++)
            DrawText(texts[i]);
    }

    void DrawText(Text3D t)
    {
        var handle = TextHandle.For(t, Cache);
        if (handle.Picture.Id == 0 || !GpuMesh.Upload(textQuad, Cache, out var quad))
            return;
        float h = t.Size * handle.HeightInLetters;
        float w = h * handle.Aspect;
        var world = Matrix4x4.CreateScale(w, h, 1) * t.GameObject.WorldMatrix;
        // The quad's half-width plus half-height in the world holds its corners.
        float radius = 0.5f * (new Vector3(world.M11, world.M12, world.M13).Length() + new Vector3(world.M21, world.M22, world.M23).Length());
        if (!InView(world.Translation, radius))
            return;
        // Text is seen from the front only; the back stays hidden by culling.
        Draw(quad, world, handle.Picture.Id, Color.White, Color.White, true, Vector2.Zero, quad.TriangleCount);
    }

    /// <summary>A 3D label's text rendered into a texture, redrawn when its text or colour changes.</summary>
    sealed class TextHandle
    {
        public RenderTexture2D Target;
        // A plain copy of the target, which is what is drawn: a software renderer that samples a
        // texture it can also render into first waits for every draw queued before it.
        public Texture2D Picture;
        public float Aspect = 1;
        public float HeightInLetters = 1;
        object? owner;
        string? text;
        Color color;
        Color outline;
        Font? font;

        public static TextHandle For(Text3D t, GpuCache owner)
        {
            // A handle serves only the cache it was made for. Otherwise a new one takes its place
            // and registers its Release once with the new owner, through which the target can be
            // freed.
            if (t.HostHandle is not TextHandle h || h.owner != owner)
            {
                h = new TextHandle { owner = owner };
                t.HostHandle = h;
                owner.Others.Add(h.Release);
            }
            return h;
        }

        void Release()
        {
            if (Target.Id != 0)
                Raylib.UnloadRenderTexture(Target);
            if (Picture.Id != 0)
                Raylib.UnloadTexture(Picture);
            Target = default;
            Picture = default;
            owner = null;
        }

        /// <summary>
        /// A target with id 0 does not match, which makes a new label render. Size is not compared
        /// because it only scales the quad.
        /// </summary>
        public bool Matches(Text3D t) => Target.Id != 0 && string.Equals(text, t.Text, StringComparison.Ordinal) && color == t.Color && outline == t.Outline && font == t.Font;

        public void Render(Text3D t, OverlayFonts fonts, byte[] bytes, int pixelHeight)
        {
            text = t.Text;
            color = t.Color;
            outline = t.Outline;
            font = t.Font;
            var f = fonts.Get(pixelHeight, t.Font?.FilePath);
            OverlayFonts.Utf8(t.Text, bytes);
            Vector2 size;
            fixed (byte* p = bytes)
                size = Raylib.MeasureTextEx(f, (sbyte*)p, pixelHeight, 0);
            int pad = pixelHeight / 8;
            int w = Math.Max(1, (int)MathF.Ceiling(size.X) + 2 * pad);
            int h = Math.Max(1, (int)MathF.Ceiling(size.Y) + 2 * pad);
            if (Target.Id == 0 || Target.Texture.Width != w || Target.Texture.Height != h)
            {
                if (Target.Id != 0)
                    Raylib.UnloadRenderTexture(Target);
                Target = Raylib.LoadRenderTexture(w, h);
                Raylib.SetTextureFilter(Target.Texture, TextureFilter.Bilinear);
            }
            Aspect = w / (float)h;
            HeightInLetters = h / (float)pixelHeight;
            Rlgl.DrawRenderBatchActive();
            Raylib.BeginTextureMode(Target);
            // Clear to the text's own colour at zero alpha so that blended edges keep their hue.
            var clearTo = Gpu.ToRl(t.Color, 0);
            Raylib.ClearBackground(clearTo);
            // Factors first, then the mode (which takes the factors set when it begins).
            Gpu.BlendKeepingOpaque();
            fixed (byte* p = bytes)
            {
                var at = new Vector2(pad, pad);
                if (t.Outline.A > 0)
                {
                    var oc = Gpu.ToRl(t.Outline);
                    float o = pixelHeight / 24f;
                    for (int i = 0; i < 8; i++)
                    {
                        float a = i * MathF.PI / 4;
                        Raylib.DrawTextEx(f, (sbyte*)p, at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * o, pixelHeight, 0, oc);
                    }
                }
                Raylib.DrawTextEx(f, (sbyte*)p, at, pixelHeight, 0, Gpu.ToRl(t.Color));
            }
            Raylib.EndBlendMode();
            Raylib.EndTextureMode();
            // Read back once per change of text: the copy keeps the target's row order, so the quad's v still runs up.
            if (Picture.Id != 0)
                Raylib.UnloadTexture(Picture);
            var image = Raylib.LoadImageFromTexture(Target.Texture);
            Picture = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            Raylib.SetTextureFilter(Picture, TextureFilter.Bilinear);
        }
    }
}
