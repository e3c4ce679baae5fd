using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Gridiron.Platform.Physics;

/// <summary>
/// The scene's rigid-body world, one unit a yard. It steps on one thread with the deterministic
/// solver, so the same scene gives the same result bit for bit in any process. Solid colliders are
/// bodies of the world; triggers are overlap tests run after each step, so that a trigger sees
/// every body it overlaps, kinematic or not, and the world holds only what pushes.
/// <para>Events of a step are delivered by <see cref="DispatchEvents"/>, contacts first, each in
/// the order the colliders were switched on: <see cref="Behaviour.OnContact"/> to both sides once
/// when a solid contact begins, and <see cref="Behaviour.OnTriggerEnter"/> once per entry, to the
/// trigger's side with the collider that came in and to that collider's side with the trigger.
/// Each side is the collider's own object and, when different, the object of its rigid body.</para>
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
{
    /// <summary>Earth's gravity in yards per second squared.</summary>
    public static readonly Vector3 DefaultGravity = new(0, -10.73f, 0);

    World? jitter;
    readonly List<Rigidbody> bodies = new();
    readonly List<Collider> colliders = new();
    readonly List<Collider> triggers = new();
    readonly List<Rigidbody?> triggerOwners = new();
    readonly List<Collider> onChildren = new();
    readonly Dictionary<ulong, Collider> byShape = new();
    readonly uint[] layerMasks = new uint[32];
    readonly List<IDynamicTreeProxy> candidates = new();
    readonly List<ColliderPair> contacts = new();
    readonly List<ColliderPair> overlaps = new();
    readonly List<ColliderPair> entries = new();
    Vector3[] triggerPositions = Array.Empty<Vector3>();
    Quaternion[] triggerRotations = Array.Empty<Quaternion>();
    int[] triggerLayers = Array.Empty<int>();
    HashSet<long> wasOverlapping = new();
    HashSet<long> isOverlapping = new();
    readonly Action<Arbiter> onBeginCollide;
    Vector3 gravity = DefaultGravity;
    int nextId;
    // Something joined, left or changed shape: queries and steps settle every collider first.
    bool dirty;
    // An object changed parent or scale: the next step settles every collider.
    bool reparented;
    bool disposed;

    public PhysicsWorld(Scene scene)
    {
        Scene = scene;
        Array.Fill(layerMasks, uint.MaxValue);
        onBeginCollide = OnBeginCollide;
    }

    // The library's world is made when the scene first puts something in it, so a scene without
    // bodies or triggers (the menus) never pays for one on the way to its first frame.
    World world => jitter ??= NewWorld();

    World NewWorld()
    {
        var w = new World
        {
            SolveMode = SolveMode.Deterministic,
            AllowDeactivation = false,
            Gravity = PhysicsMath.ToJ(gravity),
        };
        w.BroadPhaseFilter = new LayerFilter(this);
        return w;
    }

    public Scene Scene { get; }

    public Vector3 Gravity
    {
        get => gravity;
        set
        {
            gravity = value;
            if (jitter != null)
                jitter.Gravity = PhysicsMath.ToJ(value);
        }
    }

    /// <summary>Number of bodies in the world, fixed colliders included; triggers are not bodies.</summary>
    public int BodyCount => jitter == null ? 0 : jitter.RigidBodies.Count - 1;

    /// <summary>
    /// Adds a fixed ground to the scene, its top face at y = 0: a scene object named and tagged
    /// <paramref name="tag"/> with a 2000-yard-wide box collider.
    /// </summary>
    public GameObject AddGround(string tag = "ground", int layer = 0)
    {
        var ground = new GameObject(tag) { Tag = tag, Layer = layer };
        ground.AddComponent(new BoxCollider(new Vector3(2000f, 2f, 2000f)) { Center = new Vector3(0, -1f, 0) });
        Scene.Add(ground);
        return ground;
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        jitter?.Dispose();
    }
}
