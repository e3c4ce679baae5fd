using System.Numerics;

namespace Gridiron.Platform.Graphics;

/// <summary>
/// The scene's view: a camera at its object's world position looking along the object's +z, with
/// the object's pitch and yaw. The game's frame is left-handed (x across, y up, z along), so looking
/// along +z, +x is to the right of the screen; <see cref="Perspective"/> keeps it that way on GL.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView = 50;

    public float Near = 0.3f;

    public float Far = 600;

    /// <summary>What shows where nothing is drawn.</summary>
    public Color Background = new(0.46f, 0.62f, 0.82f);

    /// <summary>World to camera space: x right, y up, z forward (row vectors, as System.Numerics uses them).</summary>
    public Matrix4x4 ViewMatrix => View(GameObject.Position, GameObject.Rotation);

    public Matrix4x4 ProjectionMatrix(float aspect) => Perspective(FieldOfView, aspect, Near, Far);

    /// <summary>A world point in window pixels (y down) and its distance along the view; Z ≤ 0 means behind the camera.</summary>
    public Vector3 WorldToScreen(Vector3 world, float width, float height) =>
        Project(world, ViewMatrix, ProjectionMatrix(width / Math.Max(1f, height)), width, height);

    /// <summary>The view matrix of a camera at <paramref name="position"/> turned by <paramref name="rotation"/>.</summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation)
    {
        var world = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        Matrix4x4.Invert(world, out var view);
        return view;
    }

    /// <summary>
    /// A GL perspective for a left-handed camera space (+z forward): clip w = +z, depth −1 at
    /// <paramref name="near"/> to 1 at <paramref name="far"/>. Camera +x lands at the screen's
    /// right, so the picture is not mirrored; because the frame's handedness flips, outward-wound
    /// triangles come out clockwise on screen.
    /// </summary>
    public static Matrix4x4 Perspective(float fovDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(Math.Clamp(fovDegrees, 1f, 179f) * MathF.PI / 360f);
        aspect = aspect > 1e-6f && float.IsFinite(aspect) ? aspect : 1f;
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (far - near), 1,
            0, 0, -2 * far * near / (far - near), 0);
    }

    /// <summary>A world point through a view and projection to pixels (y down), with its view depth in Z.</summary>
    public static Vector3 Project(Vector3 world, Matrix4x4 view, Matrix4x4 projection, float width, float height)
    {
        var clip = Vector4.Transform(new Vector4(world, 1), view * projection);
        if (MathF.Abs(clip.W) < 1e-9f)
            return new Vector3(width / 2, height / 2, 0);
        float x = clip.X / clip.W, y = clip.Y / clip.W;
        return new Vector3((x + 1) / 2 * width, (1 - y) / 2 * height, clip.W);
    }
}
