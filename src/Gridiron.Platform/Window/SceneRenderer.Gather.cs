/*
 * Sorts the objects of a scene into queues for the frame and puts the opaque draws in order. Visit
 * walks the active objects and sends each renderer to the transparent, static or opaque queue.
 * Single meshes, batches and chunks then pass through AddUnit, which drops those out of view and
 * gives the rest a distance key; SortOpaque orders them and DrawUnit draws each by its kind. The
 * view position must be set before Visit, and the frustum before AddUnit. The arrays are reused
 * from frame to frame, with their counts marking the part in use.
 */
using System.Numerics;
using Gridiron.Platform.Graphics;

namespace Gridiron.Platform.Window;

sealed partial class SceneRenderer
{
    MeshRenderer[] opaque = new MeshRenderer[256];
    int opaqueCount;
    MeshRenderer[] transparent = new MeshRenderer[64];
    /// <summary>
    /// Minus the squared distance to the view position, so an ascending sort puts the farthest
    /// first: -100 comes before -4.
    /// </summary>
    float[] transparentKeys = new float[64];
    int transparentCount;
    /// <summary>
    /// A renderer here is also in the queue that draws it.
    /// </summary>
    MeshRenderer[] shadows = new MeshRenderer[64];
    int shadowCount;
    Text3D[] texts = new Text3D[16];
    float[] textKeys = new float[16];
    int textCount;

    // What the opaque pass draws, in order: single meshes, merged batches and static chunks.
    Unit[] units = new Unit[256];
    float[] unitKeys = new float[256];
    int unitCount;

    /// <summary>
    /// The normal is in x, y and z, the offset in w; a point inside the view gives no negative
    /// result on any plane.
    /// </summary>
    readonly Vector4[] frustum = new Vector4[6];
    Scene? cachedScene;
    int frame;

    /// <summary>One draw of the opaque pass: a renderer on its own, or a merged mesh with its bounds.</summary>
    abstract class Unit
    {
        public Vector3 Centre;
        public float Radius;
    }

    sealed class Single : Unit
    {
        public MeshRenderer Renderer = null!;
    }

    /// <summary>
    /// A pool: the objects are made once and reused, so a frame's single draws need no allocation.
    /// </summary>
    Single[] singles = new Single[256];
    int singleCount;

    /// <summary>
    /// Nulls the used entries as well as zeroing the counts, so the queues do not keep removed
    /// objects alive. Keys hold no references and are simply overwritten.
    /// </summary>
    void ClearQueues()
    {
        Array.Clear(opaque, 0, opaqueCount);
        Array.Clear(transparent, 0, transparentCount);
        Array.Clear(shadows, 0, shadowCount);
        Array.Clear(texts, 0, textCount);
        Array.Clear(units, 0, unitCount);
        for (int i = 0; i < singleCount; i++)
            singles[i].Renderer = null!;
        opaqueCount = transparentCount = shadowCount = textCount = unitCount = singleCount = 0;
    }

    void FindCameraAndLight(Scene scene)
    {
        // The last result stands while the scene is the same and the camera is in it and active.
        // Having found no lighting counts as a result too, but having found no camera does not.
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

    /// <summary>
    /// Depth first, an object's own components before its children; an inactive object hides its
    /// whole subtree. Indexed loops avoid allocating enumerators.
    /// </summary>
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

    void Visit(GameObject obj)
    {
        if (!obj.ActiveInHierarchy)
            return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                // Later steps use the mesh and material without a null check, relying on this
                // test.
                case MeshRenderer r when r.Mesh != null && r.Material != null:
                    if (r.CastBlobShadow)
                        Push(ref shadows, ref shadowCount, r);
                    // Transparent is asked before Static, so a static transparent mesh is sorted
                    // by distance and never merged.
                    if (r.Transparent)
                        PushKeyed(ref transparent, ref transparentKeys, ref transparentCount, r, -Vector3.DistanceSquared(obj.Position, viewPos));
                    else if (r.Static)
                        AddStatic(r);
                    else
                        Push(ref opaque, ref opaqueCount, r);
                    break;
                case Text3D t when !string.IsNullOrEmpty(t.Text):
                    PushKeyed(ref texts, ref textKeys, ref textCount, t, -Vector3.DistanceSquared(obj.Position, viewPos));
                    break;
            }
        }
        for (int i = 0; i < obj.ChildCount; i++)
            Visit(obj.GetChild(i));
    }

    /// <summary>Queues a draw of the opaque pass, unless its bounding sphere is out of view.</summary>
    void AddUnit(Unit unit)
    {
        if (!InView(unit.Centre, unit.Radius))
            return;
        // Nearest first, so that hidden pixels fail the depth test before they are shaded; what the
        // camera stands inside (the turf, the sky) goes last, the smallest of those first.
        float distance = Vector3.Distance(unit.Centre, viewPos);
        // The distance to the sphere's near side: radius 2 at distance 10 gives 8. With the camera
        // inside a sphere of radius 300 the key is 1000300, behind ordinary ones.
        float key = distance > unit.Radius ? distance - unit.Radius : 1e6f + unit.Radius;
        PushKeyed(ref units, ref unitKeys, ref unitCount, unit, key);
    }

    /// <summary>
    /// Takes the next pooled entry and sets its bounds before AddUnit reads them. An entry out of
    /// view still uses its place until ClearQueues.
    /// </summary>
    void AddSingle(MeshRenderer r)
    {
        if (singleCount == singles.Length)
            Array.Resize(ref singles, singles.Length * 2);
        var single = singles[singleCount] ??= new Single();
        singleCount++;
        single.Renderer = r;
        Sphere(r, out single.Centre, out single.Radius);
        AddUnit(single);
    }

    /// <summary>
    /// Moves units along with their keys, and only over the used part; stale keys beyond it would
    /// otherwise mix in.
    /// </summary>
    void SortOpaque() => Array.Sort(unitKeys, units, 0, unitCount);

    void DrawUnit(Unit unit)
    {
        switch (unit)
        {
            case Single s:
                DrawRenderer(s.Renderer);
                break;
            case Batch b:
                DrawBatch(b);
                break;
            case StaticChunk c:
                DrawChunk(c);
                break;
        }
    }

    // The six planes of the view volume, inward, from the combined matrix (row vectors: planes are sums of its columns).
    void SetFrustum(in Matrix4x4 m)
    {
        // The columns give clip x, y, z and w as dot products with a point. Inside means x is
        // between -w and w, hence w + x and w - x are both at least 0, and likewise for y and z.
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
            // With normals of length 1 a plane's result is a true distance, which InView can
            // compare with a radius.
            float len = new Vector3(frustum[i].X, frustum[i].Y, frustum[i].Z).Length();
            if (len > 1e-12f)
                frustum[i] /= len;
        }
    }

    /// <summary>The renderer's bounding sphere in the world.</summary>
    static void Sphere(MeshRenderer r, out Vector3 centre, out float radius)
    {
        var mesh = r.Mesh!;
        ref readonly var world = ref r.GameObject.WorldMatrix;
        centre = Vector3.Transform((mesh.BoundsMin + mesh.BoundsMax) / 2, world);
        // The matrix rows are the scaled axes, and the longest is used so that uneven scale cannot
        // push the mesh out of its sphere. A 2 by 2 by 2 box scaled by 1, 3 and 2 gets 1.73 x 3,
        // about 5.2.
        float scale = MathF.Max(new Vector3(world.M11, world.M12, world.M13).Length(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).Length(), new Vector3(world.M31, world.M32, world.M33).Length()));
        radius = (mesh.BoundsMax - mesh.BoundsMin).Length() / 2 * scale;
    }

    /// <summary>False when the renderer's bounding sphere lies wholly outside the view.</summary>
    bool InView(MeshRenderer r)
    {
        Sphere(r, out var centre, out float radius);
        return InView(centre, radius);
    }

    /// <summary>
    /// Errs towards drawing: a sphere beyond a corner of the view may pass all six planes. With
    /// radius 2, a centre 3 outside a plane is dropped, one 1 outside is kept.
    /// </summary>
    bool InView(Vector3 centre, float radius)
    {
        for (int i = 0; i < 6; i++)
        {
            var p = frustum[i];
            if (p.X * centre.X + p.Y * centre.Y + p.Z * centre.Z + p.W < -radius)
                return false;
        }
        return true;
    }

    /// <summary>
    /// Grows by doubling, so the array must not start empty.
    /// </summary>
    static void Push<T>(ref T[] items, ref int count, T item)
    {
        if (count == items.Length)
            Array.Resize(ref items, items.Length * 2);
        items[count++] = item;
    }

    /// <summary>
    /// Both arrays must start at the same length, as only the items are checked for room and the
    /// keys are resized to match.
    /// </summary>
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
}
