using System.Numerics;
using Raylib_cs;

namespace Gridiron.Platform;

/// <summary>
/// Draws a scene's objects through its camera: opaque meshes, then blob shadows, then transparent
/// meshes and 3D text farthest first. One shader serves every material. Nothing is allocated per
/// frame once the scene's meshes, textures and texts have been uploaded.
/// </summary>
sealed unsafe class SceneRenderer : IDisposable
{
    const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec2 fragUv;
        out vec3 fragNormal;
        out vec3 fragWorld;
        void main()
        {
            fragUv = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragWorld = vec3(matModel * vec4(vertexPosition, 1.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // The decal, tinted by the second colour, is laid over the main texture by its own alpha.
    const string FragmentShader = """
        #version 330
        in vec2 fragUv;
        in vec3 fragNormal;
        in vec3 fragWorld;
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform vec4 colDiffuse;
        uniform vec4 color2;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform float unlit;
        uniform vec3 viewPos;
        uniform vec3 hazeColor;
        uniform float hazeDistance;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragUv) * colDiffuse;
            vec4 decal = texture(texture1, fragUv) * color2;
            vec3 rgb = mix(base.rgb, decal.rgb, decal.a);
            vec3 n = normalize(fragNormal);
            float diffuse = max(dot(n, -lightDir), 0.0);
            // A little sky from above keeps the shaded sides from going flat.
            vec3 lit = rgb * (ambient * (0.8 + 0.2 * n.y) + lightColor * diffuse);
            vec3 viewDir = normalize(viewPos - fragWorld);
            float spec = pow(max(dot(reflect(lightDir, n), viewDir), 0.0), 24.0) * 0.12;
            lit += lightColor * spec;
            rgb = mix(lit, rgb, unlit);
            if (hazeDistance > 0.0)
            {
                float d = length(viewPos - fragWorld);
                rgb = mix(rgb, hazeColor, clamp(d / (d + hazeDistance), 0.0, 1.0) * 0.7);
            }
            finalColor = vec4(rgb, base.a);
        }
        """;

    const int TextPixelHeight = 96;

    readonly OverlayFonts fonts;
    readonly Shader shader;
    readonly int locMvp, locModel, locNormal, locColor, locTex0, locTex1;
    readonly int locColor2, locLightDir, locLightColor, locAmbient, locUnlit, locViewPos, locHaze, locHazeDistance;
    readonly Texture white = Texture.Solid(Color.White, "white");
    readonly Texture clear = Texture.Solid(Color.Clear, "clear");
    readonly Texture blob;
    readonly Mesh blobQuad = Mesh.Plane(1, 1, name: "blob");
    readonly Mesh textQuad;
    readonly Lighting defaultLighting = new();
    readonly byte[] textBytes = new byte[1024];

    MeshRenderer[] opaque = new MeshRenderer[256];
    int opaqueCount;
    MeshRenderer[] transparent = new MeshRenderer[64];
    float[] transparentKeys = new float[64];
    int transparentCount;
    MeshRenderer[] shadows = new MeshRenderer[64];
    int shadowCount;
    Text3D[] texts = new Text3D[16];
    float[] textKeys = new float[16];
    int textCount;

    readonly Vector4[] frustum = new Vector4[6];
    Scene? cachedScene;
    Scene? preparedScene;

    /// <summary>What this window has on the GPU; the overlay's pictures go here too.</summary>
    public GpuCache Cache { get; } = new();
    Camera? camera;
    Lighting? lighting;
    Vector3 viewPos;
    Matrix4x4 view, projection, viewProjection;
    uint bound0, bound1;

    public SceneRenderer(OverlayFonts fonts)
    {
        this.fonts = fonts;
        shader = Raylib.LoadShaderFromMemory(VertexShader, FragmentShader);
        locMvp = Raylib.GetShaderLocation(shader, "mvp");
        locModel = Raylib.GetShaderLocation(shader, "matModel");
        locNormal = Raylib.GetShaderLocation(shader, "matNormal");
        locColor = Raylib.GetShaderLocation(shader, "colDiffuse");
        locTex0 = Raylib.GetShaderLocation(shader, "texture0");
        locTex1 = Raylib.GetShaderLocation(shader, "texture1");
        locColor2 = Raylib.GetShaderLocation(shader, "color2");
        locLightDir = Raylib.GetShaderLocation(shader, "lightDir");
        locLightColor = Raylib.GetShaderLocation(shader, "lightColor");
        locAmbient = Raylib.GetShaderLocation(shader, "ambient");
        locUnlit = Raylib.GetShaderLocation(shader, "unlit");
        locViewPos = Raylib.GetShaderLocation(shader, "viewPos");
        locHaze = Raylib.GetShaderLocation(shader, "hazeColor");
        locHazeDistance = Raylib.GetShaderLocation(shader, "hazeDistance");
        blob = MakeBlob(64);
        // Render textures come out upside down, so the text quad's v runs up.
        var q = Mesh.Quad(1, 1, "text");
        for (int i = 0; i < q.Uvs.Length; i++)
            q.Uvs[i] = new Vector2(q.Uvs[i].X, 1 - q.Uvs[i].Y);
        q.Apply();
        textQuad = q;
    }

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

    /// <summary>Number of meshes drawn in the last frame.</summary>
    public int DrawCount { get; private set; }

    /// <summary>
    /// Gathers what the scene will draw and renders changed 3D texts into their textures. Call it
    /// outside any render-texture pass, before <see cref="Draw"/>.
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
        batchFrame++;
        activeBatchCount = 0;
        FindCameraAndLight(scene);
        opaqueCount = 0;
        transparentCount = 0;
        shadowCount = 0;
        textCount = 0;
        if (camera == null)
            return;
        var camObj = camera.GameObject;
        viewPos = camObj.Position;
        view = Camera.View(viewPos, camObj.Rotation);
        projection = camera.ProjectionMatrix(Math.Max(1, width) / (float)Math.Max(1, height));
        viewProjection = view * projection;
        SetFrustum(viewProjection);
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
            Visit(roots[i]);
        // Uploads happen here, outside the pass, so that nothing rebinds textures behind its back.
        GpuTexture.Upload(white, Cache);
        GpuTexture.Upload(clear, Cache);
        GpuTexture.Upload(blob, Cache);
        GpuMesh.Upload(blobQuad, Cache, out _);
        GpuMesh.Upload(textQuad, Cache, out _);
        for (int i = 0; i < opaqueCount; i++)
            Upload(opaque[i]);
        BuildBatches();
        for (int i = 0; i < transparentCount; i++)
            Upload(transparent[i]);
        for (int i = 0; i < textCount; i++)
        {
            var t = texts[i];
            var handle = TextHandle.For(t, Cache);
            if (!handle.Matches(t))
                handle.Render(t, fonts, textBytes, TextPixelHeight);
        }
    }

    /// <summary>Draws what <see cref="Prepare"/> gathered into a target of the given size.</summary>
    public void Draw(int width, int height)
    {
        var light = lighting ?? defaultLighting;
        var background = camera?.Background ?? new Color(0.46f, 0.62f, 0.82f);
        Raylib.ClearBackground(Gpu.ToRl(background));
        DrawCount = 0;
        if (camera == null || width < 1 || height < 1)
            return;

        // BeginMode3D pushes the 2D matrices and turns depth on; ours replace its camera.
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 45, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(Gpu.ToRl(projection));
        Rlgl.SetMatrixModelView(Gpu.ToRl(view));
        // Outward triangles wind clockwise in our left-handed view (see Camera.Perspective).
        Rlgl.SetCullFace(0);
        BeginPass();
        SetLight(light, background);

        for (int i = 0; i < opaqueCount; i++)
            if (!IsBatched(opaque[i]) && InView(opaque[i]))
                DrawRenderer(opaque[i]);
        DrawBatches();

        DrawShadows(light);

        Array.Sort(transparentKeys, transparent, 0, transparentCount);
        Rlgl.DisableDepthMask();
        for (int i = 0; i < transparentCount; i++)
            if (InView(transparent[i]))
                DrawRenderer(transparent[i]);
        Array.Sort(textKeys, texts, 0, textCount);
        for (int i = 0; i < textCount; i++)
            DrawText(texts[i]);
        Rlgl.EnableDepthMask();
        EndPass();

        Raylib.EndMode3D();
        Rlgl.SetCullFace(1);
        Array.Clear(opaque, 0, opaqueCount);
        Array.Clear(transparent, 0, transparentCount);
        Array.Clear(shadows, 0, shadowCount);
        Array.Clear(texts, 0, textCount);
    }

    void FindCameraAndLight(Scene scene)
    {
        if (cachedScene == scene
            && camera != null && camera.GameObject.Scene == scene && camera.GameObject.ActiveInHierarchy
            && (lighting == null || lighting.GameObject.Scene == scene))
            return;
        cachedScene = scene;
        camera = null;
        // A scene without a camera (a menu) is searched again every frame, so the walk must not allocate.
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count && camera == null; i++)
            camera = FindActiveCamera(roots[i]);
        lighting = scene.FindObjectOfType<Lighting>();
    }

    static Camera? FindActiveCamera(GameObject obj)
    {
        if (!obj.ActiveInHierarchy)
            return null;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Camera c)
                return c;
        for (int i = 0; i < obj.ChildCount; i++)
            if (FindActiveCamera(obj.GetChild(i)) is { } found)
                return found;
        return null;
    }

    // The six planes of the view volume, inward, from the combined matrix (row vectors: planes are sums of its columns).
    void SetFrustum(in Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        frustum[0] = c4 + c1;
        frustum[1] = c4 - c1;
        frustum[2] = c4 + c2;
        frustum[3] = c4 - c2;
        frustum[4] = c4 + c3;
        frustum[5] = c4 - c3;
        for (int i = 0; i < 6; i++)
        {
            float len = new Vector3(frustum[i].X, frustum[i].Y, frustum[i].Z).Length();
            if (len > 1e-12f)
                frustum[i] /= len;
        }
    }

    /// <summary>False when the renderer's bounding sphere lies wholly outside the view.</summary>
    bool InView(MeshRenderer r)
    {
        var mesh = r.Mesh!;
        ref readonly var world = ref r.GameObject.WorldMatrix;
        var centre = Vector3.Transform((mesh.BoundsMin + mesh.BoundsMax) / 2, world);
        float scale = MathF.Max(new Vector3(world.M11, world.M12, world.M13).Length(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).Length(), new Vector3(world.M31, world.M32, world.M33).Length()));
        float radius = (mesh.BoundsMax - mesh.BoundsMin).Length() / 2 * scale;
        for (int i = 0; i < 6; i++)
        {
            var p = frustum[i];
            if (p.X * centre.X + p.Y * centre.Y + p.Z * centre.Z + p.W < -radius)
                return false;
        }
        return true;
    }

    void SetLight(Lighting light, Color background)
    {
        var dir = light.Direction.LengthSquared() > 1e-8f ? Vector3.Normalize(light.Direction) : -Vector3.UnitY;
        SetVec3(locLightDir, dir);
        SetVec3(locLightColor, new Vector3(light.LightColor.R, light.LightColor.G, light.LightColor.B));
        SetVec3(locAmbient, new Vector3(light.Ambient.R, light.Ambient.G, light.Ambient.B));
        SetVec3(locViewPos, viewPos);
        SetVec3(locHaze, new Vector3(background.R, background.G, background.B));
        float haze = light.HazeDistance;
        Raylib.SetShaderValue(shader, locHazeDistance, &haze, ShaderUniformDataType.Float);
    }

    void SetVec3(int loc, Vector3 v) => Raylib.SetShaderValue(shader, loc, &v, ShaderUniformDataType.Vec3);

    void Visit(GameObject obj)
    {
        if (!obj.ActiveInHierarchy)
            return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case MeshRenderer r when r.Mesh != null:
                    if (r.CastBlobShadow)
                        Push(ref shadows, ref shadowCount, r);
                    if (r.Transparent)
                    {
                        float d = Vector3.DistanceSquared(obj.Position, viewPos);
                        PushKeyed(ref transparent, ref transparentKeys, ref transparentCount, r, -d);
                    }
                    else
                    {
                        Push(ref opaque, ref opaqueCount, r);
                    }
                    break;
                case Text3D t when !string.IsNullOrEmpty(t.Text):
                    PushKeyed(ref texts, ref textKeys, ref textCount, t, -Vector3.DistanceSquared(obj.Position, viewPos));
                    break;
            }
        }
        for (int i = 0; i < obj.ChildCount; i++)
            Visit(obj.GetChild(i));
    }

    void Upload(MeshRenderer r)
    {
        GpuMesh.Upload(r.Mesh!, Cache, out _);
        if (r.Material is { } m)
        {
            if (m.MainTexture != null)
                GpuTexture.Upload(m.MainTexture, Cache);
            if (m.DecalTexture != null)
                GpuTexture.Upload(m.DecalTexture, Cache);
        }
    }

    static void Push<T>(ref T[] items, ref int count, T item)
    {
        if (count == items.Length)
            Array.Resize(ref items, items.Length * 2);
        items[count++] = item;
    }

    static void PushKeyed<T>(ref T[] items, ref float[] keys, ref int count, T item, float key)
    {
        if (count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
            Array.Resize(ref keys, items.Length);
        }
        keys[count] = key;
        items[count++] = item;
    }

    void DrawRenderer(MeshRenderer r)
    {
        var m = r.Material;
        if (m == null || !GpuMesh.Upload(r.Mesh!, Cache, out var mesh))
            return;
        Draw(mesh, r.GameObject.WorldMatrix, m.MainTexture ?? white, m.Color, m.DecalTexture ?? clear, m.Color2, m.Unlit);
    }

    // ---- batches ----

    // Small meshes that share a material instance are merged on the CPU into one draw per material
    // each frame (a figure's limbs, a stand's tiers): far fewer draws for a few thousand transformed vertices.
    const int BatchVertexLimit = 600;

    sealed class Batch
    {
        public Material Material = null!;
        public MeshRenderer[] Members = new MeshRenderer[8];
        public int Count;
        public int Frame;
        public Vector3[] Positions = new Vector3[256];
        public Vector3[] Normals = new Vector3[256];
        public Vector2[] Uvs = new Vector2[256];
        public ushort[] Indices = new ushort[512];
        public int VertexCount, IndexCount;
        public Raylib_cs.Mesh Gpu;
        public bool Valid;
        public int CapacityVertices, CapacityIndices;
        public bool Drawable;
    }

    readonly Dictionary<Material, Batch> batches = new(ReferenceEqualityComparer.Instance);
    Batch[] activeBatches = new Batch[64];
    int activeBatchCount;
    int batchFrame;

    static bool Batchable(MeshRenderer r) => r.Mesh!.VertexCount <= BatchVertexLimit && r.Material != null;

    bool IsBatched(MeshRenderer r) => Batchable(r) && batches.TryGetValue(r.Material!, out var b) && b.Frame == batchFrame && b.Drawable;

    void BuildBatches()
    {
        for (int i = 0; i < opaqueCount; i++)
        {
            var r = opaque[i];
            if (!Batchable(r) || !InView(r))
                continue;
            if (!batches.TryGetValue(r.Material!, out var b))
            {
                b = new Batch { Material = r.Material! };
                batches[r.Material!] = b;
            }
            if (b.Frame != batchFrame)
            {
                b.Frame = batchFrame;
                b.Count = 0;
                Push(ref activeBatches, ref activeBatchCount, b);
            }
            Push(ref b.Members, ref b.Count, r);
        }
        for (int i = 0; i < activeBatchCount; i++)
            Fill(activeBatches[i]);
    }

    unsafe void Fill(Batch b)
    {
        b.VertexCount = 0;
        b.IndexCount = 0;
        b.Drawable = false;
        // One member alone is drawn as it is; so is a batch that would outgrow 16-bit indices.
        if (b.Count < 2)
            return;
        int vertices = 0, indices = 0;
        for (int m = 0; m < b.Count; m++)
        {
            vertices += b.Members[m].Mesh!.VertexCount;
            indices += b.Members[m].Mesh!.Indices.Length;
        }
        if (vertices > ushort.MaxValue)
            return;
        Grow(ref b.Positions, vertices);
        Grow(ref b.Normals, vertices);
        Grow(ref b.Uvs, vertices);
        Grow(ref b.Indices, indices);
        for (int m = 0; m < b.Count; m++)
        {
            var r = b.Members[m];
            var mesh = r.Mesh!;
            ref readonly var world = ref r.GameObject.WorldMatrix;
            Matrix4x4.Invert(world, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            int baseVertex = b.VertexCount;
            var pos = mesh.Positions;
            var nrm = mesh.Normals;
            var uv = mesh.Uvs;
            for (int v = 0; v < pos.Length; v++)
            {
                b.Positions[baseVertex + v] = Vector3.Transform(pos[v], world);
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
        if (!b.Valid || b.CapacityVertices < b.VertexCount || b.CapacityIndices < b.IndexCount)
        {
            if (b.Valid)
                Raylib.UnloadMesh(b.Gpu);
            b.CapacityVertices = Math.Min(ushort.MaxValue, b.VertexCount + b.VertexCount / 2 + 16);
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
        fixed (Vector3* p = b.Positions)
            Raylib.UpdateMeshBuffer(b.Gpu, 0, p, b.VertexCount * sizeof(Vector3), 0);
        fixed (Vector2* t = b.Uvs)
            Raylib.UpdateMeshBuffer(b.Gpu, 1, t, b.VertexCount * sizeof(Vector2), 0);
        fixed (Vector3* n = b.Normals)
            Raylib.UpdateMeshBuffer(b.Gpu, 2, n, b.VertexCount * sizeof(Vector3), 0);
        fixed (ushort* i = b.Indices)
            Raylib.UpdateMeshBuffer(b.Gpu, 6, i, b.IndexCount * sizeof(ushort), 0);
        b.Drawable = true;
    }

    static void Grow<T>(ref T[] array, int needed)
    {
        if (array.Length < needed)
            Array.Resize(ref array, Math.Max(needed, array.Length * 2));
    }

    void DrawBatches()
    {
        for (int i = 0; i < activeBatchCount; i++)
        {
            var b = activeBatches[i];
            // Too few or too many to merge: the opaque pass draws them one by one.
            if (!b.Drawable)
                continue;
            var mat = b.Material;
            var mesh = b.Gpu;
            mesh.TriangleCount = b.IndexCount / 3;
            Draw(mesh, Matrix4x4.Identity, mat.MainTexture ?? white, mat.Color, mat.DecalTexture ?? clear, mat.Color2, mat.Unlit);
        }
        for (int i = 0; i < activeBatchCount; i++)
        {
            Array.Clear(activeBatches[i].Members, 0, activeBatches[i].Count);
            activeBatches[i] = null!;
        }
        activeBatchCount = 0;
    }

    void ReleaseBatches()
    {
        foreach (var b in batches.Values)
            if (b.Valid)
                Raylib.UnloadMesh(b.Gpu);
        batches.Clear();
        activeBatchCount = 0;
    }

    // Our own draw: the shader stays bound for the whole pass and textures are bound only when they
    // change, which costs far less per object than the library's general mesh draw.
    void BeginPass()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableShader(shader.Id);
        int slot0 = 0, slot1 = 1;
        Rlgl.SetUniform(locTex0, &slot0, (int)ShaderUniformDataType.Int, 1);
        Rlgl.SetUniform(locTex1, &slot1, (int)ShaderUniformDataType.Int, 1);
        bound0 = bound1 = 0;
    }

    void EndPass()
    {
        Rlgl.DisableVertexArray();
        Rlgl.ActiveTextureSlot(1);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    void Bind(int slot, uint id, ref uint bound)
    {
        if (bound == id)
            return;
        Rlgl.ActiveTextureSlot(slot);
        Rlgl.EnableTexture(id);
        bound = id;
    }

    void Draw(in Raylib_cs.Mesh mesh, in Matrix4x4 world, Texture main, Color color, Texture decal, Color color2, bool unlit) =>
        Draw(mesh, world, GpuTexture.Upload(main, Cache).Id, color, GpuTexture.Upload(decal, Cache).Id, color2, unlit);

    void Draw(in Raylib_cs.Mesh mesh, in Matrix4x4 world, uint main, Color color, uint decal, Color color2, bool unlit)
    {
        Bind(0, main, ref bound0);
        Bind(1, decal, ref bound1);
        var c = new Vector4(color.R, color.G, color.B, color.A);
        Rlgl.SetUniform(locColor, &c, (int)ShaderUniformDataType.Vec4, 1);
        var c2 = new Vector4(color2.R, color2.G, color2.B, color2.A);
        Rlgl.SetUniform(locColor2, &c2, (int)ShaderUniformDataType.Vec4, 1);
        float u = unlit ? 1 : 0;
        Rlgl.SetUniform(locUnlit, &u, (int)ShaderUniformDataType.Float, 1);
        Rlgl.SetUniformMatrix(locMvp, Gpu.ToRl(world * viewProjection));
        Rlgl.SetUniformMatrix(locModel, Gpu.ToRl(world));
        // The library's normal matrix is transpose(inverse(model)) in its own layout: the plain inverse in ours.
        Matrix4x4.Invert(world, out var inverse);
        Rlgl.SetUniformMatrix(locNormal, inverse);
        if (!Rlgl.EnableVertexArray(mesh.VaoId))
            return;
        Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
        DrawCount++;
    }

    void DrawShadows(Lighting light)
    {
        if (shadowCount == 0 || !GpuMesh.Upload(blobQuad, Cache, out var quad))
            return;
        Rlgl.DisableDepthMask();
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
            // Higher objects cast a wider, fainter shadow.
            float lift = Math.Clamp(p.Y / 8f, 0, 1);
            float size = 2 * radius * (1 + 0.6f * lift);
            var world = Matrix4x4.CreateScale(size, 1, size) * Matrix4x4.CreateTranslation(p.X, 0.02f, p.Z);
            Draw(quad, world, blob, tint.WithAlpha(tint.A * (1 - 0.7f * lift)), clear, Color.White, true);
        }
        Rlgl.EnableDepthMask();
    }

    void DrawText(Text3D t)
    {
        var handle = TextHandle.For(t, Cache);
        if (handle.Target.Id == 0 || !GpuMesh.Upload(textQuad, Cache, out var quad))
            return;
        float h = t.Size * handle.HeightInLetters;
        float w = h * handle.Aspect;
        var world = Matrix4x4.CreateScale(w, h, 1) * t.GameObject.WorldMatrix;
        // Text is seen from the front only; the back stays hidden by culling.
        Draw(quad, world, handle.Target.Texture.Id, Color.White, GpuTexture.Upload(clear, Cache).Id, Color.White, true);
    }

    public void Dispose()
    {
        Cache.ReleaseAll();
        ReleaseBatches();
        Raylib.UnloadShader(shader);
    }

    /// <summary>A 3D label's text rendered into a texture, redrawn when its text or colour changes.</summary>
    sealed class TextHandle
    {
        public RenderTexture2D Target;
        public float Aspect = 1;
        public float HeightInLetters = 1;
        object? owner;
        string? text;
        Color color;
        Color outline;
        Font? font;

        public static TextHandle For(Text3D t, GpuCache owner)
        {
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
            Target = default;
            owner = null;
        }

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
            Raylib.BeginBlendMode(BlendMode.CustomSeparate);
            Rlgl.SetBlendFactorsSeparate(0x0302, 0x0303, 1, 0x0303, 0x8006, 0x8006);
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
        }
    }
}
