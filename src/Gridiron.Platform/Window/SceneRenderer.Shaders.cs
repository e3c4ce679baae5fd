using System.Numerics;
using Gridiron.Platform.Graphics;
using Raylib_cs;
using Color = Gridiron.Platform.Graphics.Color;

namespace Gridiron.Platform.Window;

sealed unsafe partial class SceneRenderer
{
    // The light and the haze are worked out per vertex: on a software renderer the pixels are the
    // cost, and the figures, stands and crowd are small enough on screen, and the big surfaces cut
    // into small enough pieces, that per-pixel work shows no difference. What reaches the pixel is
    // a factor and an offset: colour = texel x fragLight + fragAdd, the haze already folded in.
    // Vertices with a motion rate bob by the material's lift (a crowd standing up) on the GPU.
    // Only the crowd bobs: the others get the source without MOTION, since a software renderer
    // works out both sides of a branch for every vertex of a group when any of them takes it.
    const string VertexShaderBody = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec2 vertexTexCoord2;
        uniform mat4 viewProj;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform float unlit;
        uniform vec2 motion;
        uniform vec3 hazeColor;
        uniform float hazeDistance;
        out vec2 fragUv;
        out vec4 fragTint;
        out vec3 fragLight;
        out vec3 fragAdd;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
        #ifdef MOTION
            if (vertexTexCoord2.y > 0.0)
            {
                float seated = 0.025 * sin(motion.x * 1.3 + vertexTexCoord2.x);
                float standing = 0.25 + 0.3 * abs(sin(motion.x * vertexTexCoord2.y + vertexTexCoord2.x));
                world.y += mix(seated, standing, clamp(motion.y, 0.0, 1.0));
            }
        #endif
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            float diffuse = max(dot(n, -lightDir), 0.0);
            // A little sky from above keeps the shaded sides from going flat.
            vec3 lit = ambient * (0.8 + 0.2 * n.y) + lightColor * diffuse;
            vec3 toView = viewPos - world.xyz;
            float d = length(toView);
            // The highlight's power of 24 by squaring: far cheaper than pow on a software renderer.
            float r = max(dot(reflect(lightDir, n), toView / max(d, 1e-6)), 0.0);
            float r2 = r * r, r4 = r2 * r2, r8 = r4 * r4;
            float spec = r8 * r8 * r8 * 0.12;
            float haze = hazeDistance > 0.0 ? d / (d + hazeDistance) * 0.7 : 0.0;
            fragLight = mix(lit, vec3(1.0), unlit) * (1.0 - haze);
            fragAdd = lightColor * spec * (1.0 - unlit) * (1.0 - haze) + hazeColor * haze;
            fragUv = vertexTexCoord;
            fragTint = vertexColor;
            gl_Position = viewProj * world;
        }
        """;

    // The decal, tinted by the second colour, is laid over the main texture by its own alpha.
    // Most surfaces carry none, so they get the same source without DECAL: one texture read a pixel
    // fewer; and most of those have no texture either (concrete, kits), so FLAT reads none at all.
    const string FragmentShaderBody = """
        in vec2 fragUv;
        in vec4 fragTint;
        in vec3 fragLight;
        in vec3 fragAdd;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        #ifdef DECAL
        uniform sampler2D texture1;
        uniform vec4 color2;
        #endif
        out vec4 finalColor;
        void main()
        {
        #ifdef FLAT
            vec4 base = colDiffuse * fragTint;
        #else
            vec4 base = texture(texture0, fragUv) * colDiffuse * fragTint;
        #endif
        #ifdef DECAL
            vec4 decal = texture(texture1, fragUv) * color2;
            vec3 rgb = mix(base.rgb, decal.rgb, decal.a) * fragLight + fragAdd;
        #else
            vec3 rgb = base.rgb * fragLight + fragAdd;
        #endif
            finalColor = vec4(rgb, base.a);
        }
        """;

    const string VertexShader = "#version 330\n" + VertexShaderBody;
    const string MovingVertexShader = "#version 330\n#define MOTION\n" + VertexShaderBody;

    const string DecalFragmentShader = "#version 330\n#define DECAL\n" + FragmentShaderBody;
    const string PlainFragmentShader = "#version 330\n" + FragmentShaderBody;
    const string FlatFragmentShader = "#version 330\n#define FLAT\n" + FragmentShaderBody;

    /// <summary>One shader program and where its uniforms are.</summary>
    sealed class Program
    {
        public readonly Shader Shader;
        public readonly int ViewProj, Model, Normal, Color, Color2, Tex0, Tex1;
        public readonly int LightDir, LightColor, Ambient, Unlit, ViewPos, Haze, HazeDistance, Motion;

        // What this program's per-draw uniforms hold, once it has drawn.
        public bool Drawn;
        public Vector4 LastColor, LastColor2;
        public float LastUnlit;
        public Vector2 LastMotion;
        public Matrix4x4 LastModel;

        public Program(string vertex, string fragment)
        {
            Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
            ViewProj = Raylib.GetShaderLocation(Shader, "viewProj");
            Model = Raylib.GetShaderLocation(Shader, "matModel");
            Normal = Raylib.GetShaderLocation(Shader, "matNormal");
            Color = Raylib.GetShaderLocation(Shader, "colDiffuse");
            Color2 = Raylib.GetShaderLocation(Shader, "color2");
            Tex0 = Raylib.GetShaderLocation(Shader, "texture0");
            Tex1 = Raylib.GetShaderLocation(Shader, "texture1");
            LightDir = Raylib.GetShaderLocation(Shader, "lightDir");
            LightColor = Raylib.GetShaderLocation(Shader, "lightColor");
            Ambient = Raylib.GetShaderLocation(Shader, "ambient");
            Unlit = Raylib.GetShaderLocation(Shader, "unlit");
            ViewPos = Raylib.GetShaderLocation(Shader, "viewPos");
            Haze = Raylib.GetShaderLocation(Shader, "hazeColor");
            HazeDistance = Raylib.GetShaderLocation(Shader, "hazeDistance");
            Motion = Raylib.GetShaderLocation(Shader, "motion");
        }

        /// <summary>Binds the program and sets what stays the same for a whole pass.</summary>
        public void Begin(Lighting light, Color background, Vector3 viewPos, in Matrix4x4 viewProjection)
        {
            Rlgl.EnableShader(Shader.Id);
            int slot0 = 0, slot1 = 1;
            Rlgl.SetUniform(Tex0, &slot0, (int)ShaderUniformDataType.Int, 1);
            if (Tex1 >= 0)
                Rlgl.SetUniform(Tex1, &slot1, (int)ShaderUniformDataType.Int, 1);
            var dir = light.Direction.LengthSquared() > 1e-8f ? Vector3.Normalize(light.Direction) : -Vector3.UnitY;
            Vec3(LightDir, dir);
            Vec3(LightColor, new Vector3(light.LightColor.R, light.LightColor.G, light.LightColor.B));
            Vec3(Ambient, new Vector3(light.Ambient.R, light.Ambient.G, light.Ambient.B));
            Vec3(ViewPos, viewPos);
            Vec3(Haze, new Vector3(background.R, background.G, background.B));
            float haze = light.HazeDistance;
            Rlgl.SetUniform(HazeDistance, &haze, (int)ShaderUniformDataType.Float, 1);
            Rlgl.SetUniformMatrix(ViewProj, Gpu.ToRl(viewProjection));
        }

        void Vec3(int loc, Vector3 v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec3, 1);

        public void Unload() => Raylib.UnloadShader(Shader);
    }
}
