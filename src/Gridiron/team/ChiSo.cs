using Gridiron.Platform;
using Gridiron.Play;

namespace Gridiron.Team;

/// <summary>A player's ratings. Only <see cref="speed"/> and <see cref="stamina"/> move him; the rest ride along.</summary>
public sealed class ChiSo : Component
{
    /// <summary>The player's body model (read by nothing).</summary>
    public GameObject? PlaCon;

    /// <summary>Running speed in yards per second.</summary>
    public float speed = 8;

    /// <summary>0 to 100; lowers the carrier's run speed.</summary>
    public float stamina = 90;

    /// <summary>A further rating carried in the record; nothing reads it.</summary>
    public float attack;
    /// <summary>A further rating; nothing reads it.</summary>
    public float defend;
    /// <summary>A further rating; nothing reads it.</summary>
    public float jumpLong;
    /// <summary>A further rating; nothing reads it.</summary>
    public float shootF;
    /// <summary>A further rating; nothing reads it.</summary>
    public float throwF;

    /// <summary>The jersey number field; not used in a match (the painted number is drawn instead).</summary>
    public int soAo;

    /// <summary>The role code, rewritten at every line-up and by the play routines.</summary>
    public Role typeP;

    /// <summary>The kit's mesh parts.</summary>
    public GameObject[] aoa = System.Array.Empty<GameObject>();
    /// <summary>The skin materials.</summary>
    public object[] daa = System.Array.Empty<object>();

    /// <summary>The carrier's speed: the rating less what a tired player loses, kept within 2 and 10.</summary>
    public float RunSpeed => Math.Clamp(speed - (10 - stamina / 10), 2, 10);
}
