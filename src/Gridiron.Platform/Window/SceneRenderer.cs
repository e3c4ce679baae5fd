using System.Numerics;
using Gridiron.Platform.Graphics;
using Raylib_cs;
using Color = Gridiron.Platform.Graphics.Color;
using Material = Gridiron.Platform.Graphics.Material;
using Mesh = Gridiron.Platform.Graphics.Mesh;

namespace Gridiron.Platform.Window;

/// <summary>
/// Draws a scene's objects through its camera. Opaque meshes go first, nearest first so that a
/// software renderer skips the pixels hidden behind them, with the big surfaces the camera stands
/// inside (turf, sky) last; then blob shadows; then transparent meshes and 3D text farthest first.
/// Small meshes of one look are merged into one draw per frame, static ones once (see
/// <see cref="MeshRenderer.Static"/>). Nothing is allocated per frame once the scene's meshes,
/// textures and texts have been uploaded.
/// </summary>
sealed unsafe partial class SceneRenderer : IDisposable
{
    readonly OverlayFonts fonts;
    // With a decal, with a texture, flat; then the same for vertices that bob (the crowd).
    readonly Program?[] programs = new Program?[6];
    static readonly string[] Fragments = [DecalFragmentShader, PlainFragmentShader, FlatFragmentShader];
    readonly Texture white = Texture.Solid(Color.White, "white");
    readonly Texture clear = Texture.Solid(Color.Clear, "clear");
    readonly Lighting defaultLighting = new();

    Scene? preparedScene;

    /// <summary>What this window has on the GPU; the overlay's pictures go here too.</summary>
    public GpuCache Cache { get; } = new();

    Camera? camera;
    Lighting? lighting;
    Vector3 viewPos;
    Matrix4x4 view, projection, viewProjection;
    uint bound0, bound1;
    Program? current;

    public SceneRenderer(OverlayFonts fonts)
    {
        this.fonts = fonts;
        blob = MakeBlob(64);
        textQuad = MakeTextQuad();
    }

    // Compiled when first needed: a menu draws no 3D, and its first frame should not wait for them.
    Program ProgramFor(int kind, bool moving) =>
        programs[kind + (moving ? 3 : 0)] ??= new Program(moving ? MovingVertexShader : VertexShader, Fragments[kind]);

    Program PlainProgram => ProgramFor(1, false);

    /// <summary>Compiles the shaders now, at a quiet moment, rather than on the first 3D frame.</summary>
    public void Warm()
    {
        for (int kind = 0; kind < 3; kind++)
            _ = ProgramFor(kind, false);
        // The crowd's.
        _ = ProgramFor(2, true);
    }

    /// <summary>
    /// Hands the first half of the opaque draws to the rasteriser before the rest are sent: a
    /// software renderer then fills them on its threads while this one works out the others,
    /// instead of filling the whole frame only once it is all in. For a software renderer only.
    /// </summary>
    public bool FlushMidFrame { get; init; }

    /// <summary>Number of draws of the last frame's scene.</summary>
    public int DrawCount { get; private set; }

    /// <summary>Triangles drawn in the last frame.</summary>
    public int TriangleCount { get; private set; }

    /// <summary>
    /// Gathers what the scene will draw, merges what can be merged and renders changed 3D texts into
    /// their textures. Call it outside any render-texture pass, before <see cref="Draw"/>.
    /// </summary>
    public void Prepare(Scene scene, int width, int height)
    {
        if (preparedScene != scene)
        {
            if (preparedScene != null)
            {
                Cache.ReleaseAll();
                ReleaseBatches();
            }
            preparedScene = scene;
        }
        frame++;
        FindCameraAndLight(scene);
        ClearQueues();
        if (camera == null)
            return;
        var camObj = camera.GameObject;
        viewPos = camObj.Position;
        view = Camera.View(viewPos, camObj.Rotation);
        projection = camera.ProjectionMatrix(Math.Max(1, width) / (float)Math.Max(1, height));
        viewProjection = view * projection;
        pixelsPerUnitAtOne = Math.Max(1, height) / (2 * MathF.Tan(camera.FieldOfView * MathF.PI / 360));
        SetFrustum(viewProjection);
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
            Visit(roots[i]);
        // Uploads happen here, outside the pass, so that nothing rebinds textures behind its back.
        GpuTexture.Upload(white, Cache);
        GpuTexture.Upload(clear, Cache);
        GpuTexture.Upload(blob, Cache);
        GpuMesh.Upload(textQuad, Cache, out _);
        PrepareShadows(lighting ?? defaultLighting);
        BuildStatics();
        BuildBatches();
        for (int i = 0; i < opaqueCount; i++)
            Upload(opaque[i]);
        for (int i = 0; i < transparentCount; i++)
            Upload(transparent[i]);
        PrepareTexts();
    }

    /// <summary>Draws what <see cref="Prepare"/> gathered into a target of the given size.</summary>
    public void Draw(int width, int height)
    {
        var light = lighting ?? defaultLighting;
        var background = camera?.Background ?? new Color(0.46f, 0.62f, 0.82f);
        Raylib.ClearBackground(Gpu.ToRl(background));
        DrawCount = 0;
        TriangleCount = 0;
        if (camera == null || width < 1 || height < 1)
        {
            ClearQueues();
            return;
        }

        // BeginMode3D pushes the 2D matrices and turns depth on; ours replace its camera.
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 45, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(Gpu.ToRl(projection));
        Rlgl.SetMatrixModelView(Gpu.ToRl(view));
        // Outward triangles wind clockwise in our left-handed view (see Camera.Perspective).
        Rlgl.SetCullFace(0);
        BeginPass(light, background);

        SortOpaque();
        for (int i = 0; i < unitCount; i++)
        {
            if (FlushMidFrame && i == unitCount / 2)
                Gl.Flush();
            DrawUnit(units[i]);
        }

        DrawShadows();

        Array.Sort(transparentKeys, transparent, 0, transparentCount);
        Rlgl.DisableDepthMask();
        for (int i = 0; i < transparentCount; i++)
            if (InView(transparent[i]))
                DrawRenderer(transparent[i]);
        DrawTexts();
        Rlgl.EnableDepthMask();
        EndPass();

        Raylib.EndMode3D();
        Rlgl.SetCullFace(1);
        ClearQueues();
    }

    // Pixels a world unit spans one unit in front of the camera: sizes on screen for level of detail.
    float pixelsPerUnitAtOne;

    /// <summary>The mesh to draw for <paramref name="r"/> this frame: its coarse one while it is small on screen.</summary>
    Mesh MeshOf(MeshRenderer r) =>
        r.Coarse == null && r.Far == null ? r.Mesh! : r.MeshAt(Vector3.Distance(r.GameObject.Position, viewPos), pixelsPerUnitAtOne)!;

    void Upload(MeshRenderer r)
    {
        var mesh = MeshOf(r);
        if (mesh.TriangleCount > 0)
            GpuMesh.Upload(mesh, Cache, out _);
        if (r.Material is { } m)
        {
            if (m.MainTexture != null)
                GpuTexture.Upload(m.MainTexture, Cache);
            if (m.DecalTexture != null)
                GpuTexture.Upload(m.DecalTexture, Cache);
        }
    }

    // ---- the pass ----

    // Our own draw: a program stays bound until a draw needs the other one, and textures are bound
    // only when they change, which costs far less per object than the library's general mesh draw.
    Lighting passLight = null!;
    Color passBackground;

    void BeginPass(Lighting light, Color background)
    {
        Rlgl.DrawRenderBatchActive();
        passLight = light;
        passBackground = background;
        current = null;
        bound0 = bound1 = 0;
        // Meshes without colours or motion read these defaults.
        var whiteTint = Vector4.One;
        Rlgl.SetVertexAttributeDefault(3, &whiteTint, (int)ShaderAttributeDataType.Vec4, 4);
        var still = Vector2.Zero;
        Rlgl.SetVertexAttributeDefault(5, &still, (int)ShaderAttributeDataType.Vec2, 2);
    }

    void Use(Program program)
    {
        if (current == program)
            return;
        current = program;
        program.Begin(passLight, passBackground, viewPos, viewProjection);
    }

    void EndPass()
    {
        Rlgl.DisableVertexArray();
        Rlgl.ActiveTextureSlot(1);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        current = null;
    }

    void Bind(int slot, uint id, ref uint bound)
    {
        if (bound == id)
            return;
        Rlgl.ActiveTextureSlot(slot);
        Rlgl.EnableTexture(id);
        bound = id;
    }

    void DrawRenderer(MeshRenderer r)
    {
        var m = r.Material;
        var source = MeshOf(r);
        if (m == null || !GpuMesh.Upload(source, Cache, out var mesh))
            return;
        Draw(mesh, r.GameObject.WorldMatrix, Look.Of(m), MotionOf(m), mesh.TriangleCount, source.Motion != null);
    }

    static Vector2 MotionOf(Material m) => new(m.MotionTime, m.MotionLift);

    void Draw(in Raylib_cs.Mesh mesh, in Matrix4x4 world, in Look look, Vector2 motion, int triangles, bool moving)
    {
        uint main = GpuTexture.Upload(look.Main ?? white, Cache).Id;
        if (look.Decal != null)
        {
            Use(ProgramFor(0, moving));
            Bind(1, GpuTexture.Upload(look.Decal, Cache).Id, ref bound1);
        }
        else
        {
            Use(ProgramFor(look.Main == null ? 2 : 1, moving));
        }
        Draw(mesh, world, main, look.Color, look.Color2, look.Unlit, motion, triangles);
    }

    void Draw(in Raylib_cs.Mesh mesh, in Matrix4x4 world, uint main, Color color, Color color2, bool unlit, Vector2 motion, int triangles)
    {
        var p = current!;
        Bind(0, main, ref bound0);
        // A program keeps its uniforms, so only those that changed since its last draw are set: the
        // driver uploads the constants again after any change, and merged draws share most of them.
        var c = new Vector4(color.R, color.G, color.B, color.A);
        if (!p.Drawn || c != p.LastColor)
            Rlgl.SetUniform(p.Color, &c, (int)ShaderUniformDataType.Vec4, 1);
        var c2 = new Vector4(color2.R, color2.G, color2.B, color2.A);
        if (p.Color2 >= 0 && (!p.Drawn || c2 != p.LastColor2))
            Rlgl.SetUniform(p.Color2, &c2, (int)ShaderUniformDataType.Vec4, 1);
        float u = unlit ? 1 : 0;
        if (!p.Drawn || u != p.LastUnlit)
            Rlgl.SetUniform(p.Unlit, &u, (int)ShaderUniformDataType.Float, 1);
        if (!p.Drawn || motion != p.LastMotion)
            Rlgl.SetUniform(p.Motion, &motion, (int)ShaderUniformDataType.Vec2, 1);
        if (!p.Drawn || world != p.LastModel)
        {
            Rlgl.SetUniformMatrix(p.Model, Gpu.ToRl(world));
            // The library's normal matrix is transpose(inverse(model)) in its own layout: the plain inverse in ours.
            Matrix4x4.Invert(world, out var inverse);
            Rlgl.SetUniformMatrix(p.Normal, inverse);
        }
        p.Drawn = true;
        p.LastColor = c;
        p.LastColor2 = c2;
        p.LastUnlit = u;
        p.LastMotion = motion;
        p.LastModel = world;
        if (!Rlgl.EnableVertexArray(mesh.VaoId))
            return;
        Rlgl.DrawVertexArrayElements(0, triangles * 3, null);
        DrawCount++;
        TriangleCount += triangles;
    }

    public void Dispose()
    {
        Cache.ReleaseAll();
        ReleaseBatches();
        ReleaseShadows();
        foreach (var p in programs)
            p?.Unload();
    }

    /// <summary>
    /// What a draw looks like, taken from its material: meshes whose materials agree on all of it
    /// may be merged into one draw, whichever material instance each wears.
    /// </summary>
    readonly record struct Look(Texture? Main, Texture? Decal, Color Color, Color Color2, bool Unlit)
    {
        public static Look Of(Material m) =>
            new(m.MainTexture, m.DecalTexture, m.Color, m.DecalTexture != null ? m.Color2 : Color.White, m.Unlit);
    }
}
