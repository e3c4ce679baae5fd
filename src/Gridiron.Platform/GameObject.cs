using System.Numerics;

namespace Gridiron.Platform;

/// <summary>
/// A node of a scene: a transform (local position, rotation and scale under its parent), an active
/// flag, a tag, a layer and a list of components. Euler angles are in degrees and apply z, then x,
/// then y, so yaw turns +z toward +x.
/// </summary>
public sealed class GameObject
{
    readonly List<GameObject> children = new();
    readonly List<Component> components = new();
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    Matrix4x4 world = Matrix4x4.Identity;
    // Under a parent, the world rotation, worked out with the world matrix and stale with it.
    Quaternion worldRotation = Quaternion.Identity;
    bool worldDirty = true;
    // The children whose world matrix has been worked out since this object's last went stale, a
    // list threaded through the children themselves so that keeping it never allocates: only they
    // can need marking, so a change here walks them and not every child. An entry may have gone
    // stale on its own since; marking it again is harmless.
    GameObject? firstClean;
    GameObject? nextClean;
    bool listedClean;
    bool activeSelf = true;
    bool activeInHierarchy;
    GameObject? parent;

    /// <summary>
    /// Goes up with every change of the local transform or of the parent: whoever keeps something
    /// worked out from an object's place under its parent (a collider on a body's child) tells by it
    /// whether that still holds.
    /// </summary>
    internal int LocalChanges;

    /// <summary>Creates a detached object; add it to a scene with <see cref="Scene.Add"/> or parent it.</summary>
    public GameObject(string name = "object")
    {
        Name = name;
    }

    public string Name { get; set; }

    /// <summary>A free-form tag, such as "ball" or "knock", tested by the zones and contact handlers.</summary>
    public string Tag { get; set; } = "";

    /// <summary>The collision layer, 0 to 31.</summary>
    public int Layer { get; set; }

    /// <summary>The scene this object lives in, or null while it is detached (a template kept aside).</summary>
    public Scene? Scene { get; private set; }

    public GameObject? Parent => parent;

    public int ChildCount => children.Count;

    public GameObject GetChild(int index) => children[index];

    public IReadOnlyList<Component> Components => components;

    // ---- active flag ----

    public bool ActiveSelf => activeSelf;

    /// <summary>True when this object and all its parents are active and it is in a scene.</summary>
    public bool ActiveInHierarchy => activeInHierarchy;

    /// <summary>Shows or hides the object; hidden objects are not drawn and their behaviours get no calls.</summary>
    public void SetActive(bool active)
    {
        if (activeSelf == active)
            return;
        activeSelf = active;
        RefreshActive();
    }

    void RefreshActive()
    {
        bool now = activeSelf && Scene != null && (parent == null ? Scene.IsRoot(this) : parent.activeInHierarchy);
        if (now == activeInHierarchy)
            return;
        activeInHierarchy = now;
        // Components of a parent hear first, then the children in order, like a depth-first walk.
        for (int i = 0; i < components.Count; i++)
            components[i].HierarchyActiveChanged();
        for (int i = 0; i < children.Count; i++)
            children[i].RefreshActive();
    }

    // ---- hierarchy ----

    /// <summary>
    /// Moves this object under <paramref name="newParent"/> (or to the scene root when null). With
    /// <paramref name="keepWorld"/> the world position and rotation are kept; otherwise the local ones.
    /// </summary>
    public void SetParent(GameObject? newParent, bool keepWorld = true)
    {
        if (newParent == parent && (newParent != null || Scene == null || Scene.IsRoot(this)))
            return;
        for (var p = newParent; p != null; p = p.parent)
            if (p == this)
                throw new InvalidOperationException($"'{Name}' cannot be parented under its own child");

        Vector3 pos = Position;
        Quaternion rot = Rotation;
        var scene = newParent?.Scene ?? Scene;

        if (parent != null)
        {
            parent.children.Remove(this);
            LeaveCleanList();
        }
        else
        {
            Scene?.RemoveRoot(this);
        }

        parent = newParent;
        if (newParent != null)
            newParent.children.Add(this);
        else
            scene?.AddRoot(this);

        SetSceneRecursive(scene);
        if (keepWorld)
        {
            Position = pos;
            Rotation = rot;
        }
        LocalChanges++;
        MarkDirty();
        // Colliders below may now belong to another body.
        scene?.Physics.MarkReparented();
        RefreshActive();
    }

    /// <summary>Adds <paramref name="child"/> as this object's last child, keeping its local transform.</summary>
    public GameObject Add(GameObject child)
    {
        child.SetParent(this, keepWorld: false);
        return child;
    }

    internal void SetSceneRecursive(Scene? scene)
    {
        if (Scene == scene)
        {
            foreach (var c in children)
                c.SetSceneRecursive(scene);
            return;
        }
        var old = Scene;
        Scene = scene;
        if (old != null && scene == null)
        {
            // Leaving a scene counts as switching off.
            if (activeInHierarchy)
            {
                activeInHierarchy = false;
                for (int i = 0; i < components.Count; i++)
                    components[i].HierarchyActiveChanged();
            }
        }
        foreach (var c in children)
            c.SetSceneRecursive(scene);
    }

    internal void RefreshActiveFromScene() => RefreshActive();

    /// <summary>Finds a direct child by name, or null.</summary>
    public GameObject? FindChild(string name)
    {
        foreach (var c in children)
            if (c.Name == name)
                return c;
        return null;
    }

    /// <summary>Finds a descendant by a slash-separated path of names ("body/head"), or null.</summary>
    public GameObject? Find(string path)
    {
        GameObject? at = this;
        foreach (var part in path.Split('/'))
        {
            at = at.FindChild(part);
            if (at == null)
                return null;
        }
        return at;
    }

    public bool IsChildOf(GameObject other)
    {
        for (var p = parent; p != null; p = p.parent)
            if (p == other)
                return true;
        return false;
    }

    // ---- components ----

    /// <summary>Attaches a component. Behaviours start receiving calls once the object is active in a scene.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component.IsAttached)
            throw new InvalidOperationException($"{typeof(T).Name} is already attached to '{component.GameObject.Name}'");
        component.GameObject = this;
        components.Add(component);
        component.Attached();
        if (activeInHierarchy)
            component.HierarchyActiveChanged();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t)
                return t;
        return null;
    }

    /// <summary>The first component of type T on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own != null)
            return own;
        foreach (var c in children)
        {
            var found = c.GetComponentInChildren<T>();
            if (found != null)
                return found;
        }
        return null;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.parent)
        {
            var c = o.GetComponent<T>();
            if (c != null)
                return c;
        }
        return null;
    }

    /// <summary>Adds every component of type T on this object and its descendants to <paramref name="into"/>.</summary>
    public void GetComponentsInChildren<T>(List<T> into) where T : class
    {
        foreach (var c in components)
            if (c is T t)
                into.Add(t);
        foreach (var c in children)
            c.GetComponentsInChildren(into);
    }

    // ---- transform ----

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; LocalChanges++; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = Quaternion.Normalize(value); LocalChanges++; MarkDirty(); }
    }

    /// <summary>
    /// Puts back a local position and rotation read earlier from <see cref="LocalPosition"/> and
    /// <see cref="LocalRotation"/>, bit for bit: the rotation is not normalised again.
    /// </summary>
    public void RestoreLocal(Vector3 position, Quaternion rotation)
    {
        localPosition = position;
        localRotation = rotation;
        LocalChanges++;
        MarkDirty();
    }

    /// <summary>Local rotation as Euler degrees (applied z, x, y), each in [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => Euler.ToDegrees(localRotation);
        set => LocalRotation = Euler.FromDegrees(value);
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            LocalChanges++;
            MarkDirty();
            // A scale above a body moves the colliders on its children in the body's own frame.
            Scene?.Physics.MarkReparented();
        }
    }

    /// <summary>The local-to-world matrix (row vectors, as System.Numerics uses them).</summary>
    public ref readonly Matrix4x4 WorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                var local = LocalMatrix();
                if (parent == null)
                {
                    world = local;
                }
                else
                {
                    world = local * parent.WorldMatrix;
                    worldRotation = Quaternion.Normalize(parent.Rotation * localRotation);
                    if (!listedClean)
                    {
                        listedClean = true;
                        nextClean = parent.firstClean;
                        parent.firstClean = this;
                    }
                }
                worldDirty = false;
            }
            return ref world;
        }
    }

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set
        {
            if (parent == null)
            {
                LocalPosition = value;
                return;
            }
            Matrix4x4.Invert(parent.WorldMatrix, out var inv);
            LocalPosition = Vector3.Transform(value, inv);
        }
    }

    public Quaternion Rotation
    {
        get
        {
            if (parent == null)
                return localRotation;
            if (worldDirty)
                _ = WorldMatrix;
            return worldRotation;
        }
        set
        {
            LocalRotation = parent == null ? value : Quaternion.Inverse(parent.Rotation) * value;
        }
    }

    /// <summary>World rotation as Euler degrees (applied z, x, y), each in [0, 360).</summary>
    public Vector3 EulerAngles
    {
        get => Euler.ToDegrees(Rotation);
        set => Rotation = Euler.FromDegrees(value);
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 worldPoint)
    {
        Matrix4x4.Invert(WorldMatrix, out var inv);
        return Vector3.Transform(worldPoint, inv);
    }

    /// <summary>Turns the object so that its +z faces <paramref name="target"/> (yaw and pitch, no roll).</summary>
    public void LookAt(Vector3 target)
    {
        var d = target - Position;
        if (d.LengthSquared() < 1e-12f)
            return;
        float yaw = MathF.Atan2(d.X, d.Z);
        float pitch = -MathF.Atan2(d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z));
        Rotation = Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0);
    }

    /// <summary>Turns the object about y only so that +z faces <paramref name="target"/> at its own height.</summary>
    public void FaceFlat(Vector3 target)
    {
        var d = target - Position;
        if (d.X * d.X + d.Z * d.Z < 1e-12f)
            return;
        Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(d.X, d.Z));
    }

    // Scale, then rotation, then translation. With no scale this is the rotation matrix with its
    // translation row set, bit for bit what the three-matrix product gives: every sum in that product
    // has one term that is not zero, so nothing rounds, and the zero terms only turn a -0 into +0.
    Matrix4x4 LocalMatrix()
    {
        var q = localRotation;
        var p = localPosition;
        if (localScale != Vector3.One || !float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z)
            || !(MathF.Abs(q.X) <= 2f && MathF.Abs(q.Y) <= 2f && MathF.Abs(q.Z) <= 2f && MathF.Abs(q.W) <= 2f))
        {
            return Matrix4x4.CreateScale(localScale)
                * Matrix4x4.CreateFromQuaternion(q)
                * Matrix4x4.CreateTranslation(p);
        }
        var m = Matrix4x4.CreateFromQuaternion(q);
        m.M11 += 0f;
        m.M12 += 0f;
        m.M13 += 0f;
        m.M21 += 0f;
        m.M22 += 0f;
        m.M23 += 0f;
        m.M31 += 0f;
        m.M32 += 0f;
        m.M33 += 0f;
        m.M41 = p.X + 0f;
        m.M42 = p.Y + 0f;
        m.M43 = p.Z + 0f;
        return m;
    }

    void MarkDirty()
    {
        // A dirty object's subtree is dirty too: a child is cleaned only by reading its parent's
        // world, which cleans the parent first, and every child joins dirty. So there is nothing below
        // to mark, and below a clean object only the children listed clean can be clean.
        if (worldDirty)
            return;
        worldDirty = true;
        var c = firstClean;
        firstClean = null;
        while (c != null)
        {
            var next = c.nextClean;
            c.nextClean = null;
            c.listedClean = false;
            c.MarkDirty();
            c = next;
        }
    }

    void LeaveCleanList()
    {
        if (!listedClean)
            return;
        listedClean = false;
        var p = parent!;
        if (p.firstClean == this)
        {
            p.firstClean = nextClean;
        }
        else
        {
            var at = p.firstClean;
            while (at != null && at.nextClean != this)
                at = at.nextClean;
            if (at != null)
                at.nextClean = nextClean;
        }
        nextClean = null;
    }

    // ---- copies ----

    /// <summary>
    /// Copies this object and its subtree, with a copy of every component. Fields of the copied
    /// components that point at objects or components inside the subtree point at their copies.
    /// The copy is detached; <see cref="Scene.Instantiate"/> places it in a scene.
    /// </summary>
    public GameObject Clone()
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CloneTree(map);
        foreach (var pair in map)
            if (pair.Value is Component c)
                ComponentCopier.Remap(c, map);
        foreach (var pair in map)
            if (pair.Value is Component c)
                c.Cloned();
        return copy;
    }

    GameObject CloneTree(Dictionary<object, object> map)
    {
        var copy = new GameObject(Name)
        {
            Tag = Tag,
            Layer = Layer,
            activeSelf = activeSelf,
            localPosition = localPosition,
            localRotation = localRotation,
            localScale = localScale,
        };
        map[this] = copy;
        foreach (var c in components)
        {
            var cc = c.ShallowCopy();
            cc.GameObject = copy;
            copy.components.Add(cc);
            map[c] = cc;
        }
        foreach (var child in children)
        {
            var cc = child.CloneTree(map);
            cc.parent = copy;
            copy.children.Add(cc);
        }
        return copy;
    }

    /// <summary>Removes this object and its subtree from the scene for good.</summary>
    public void Destroy()
    {
        if (parent != null)
        {
            parent.children.Remove(this);
            LeaveCleanList();
            parent = null;
        }
        else
        {
            Scene?.RemoveRoot(this);
        }
        SetSceneRecursive(null);
        DestroyComponents();
    }

    void DestroyComponents()
    {
        foreach (var c in components)
            c.Destroyed();
        foreach (var c in children)
            c.DestroyComponents();
    }

    public override string ToString() => Name;
}
