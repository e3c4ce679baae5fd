using Gridiron.Platform;

namespace Gridiron.Team;

/// <summary>A player's ratings. Only <see cref="speed"/> and <see cref="stamina"/> move him; the rest ride along.</summary>
public sealed class ChiSo : Component
{
    public GameObject? PlaCon;

    /// <summary>Running speed in yards per second.</summary>
    public float speed = 8;

    /// <summary>0 to 100; lowers the carrier's run speed.</summary>
    public float stamina = 90;

    public float attack;
    public float defend;
    public float jumpLong;
    public float shootF;
    public float throwF;

    public int soAo;

    /// <summary>The role code, rewritten at every line-up and by the play routines.</summary>
    public int typeP;

    public GameObject[] aoa = System.Array.Empty<GameObject>();
    public object[] daa = System.Array.Empty<object>();

    /// <summary>The carrier's speed: the rating less what a tired player loses, kept within 2 and 10.</summary>
    public float RunSpeed => Math.Clamp(speed - (10 - stamina / 10), 2, 10);
}
