using Gridiron.Platform;

namespace Gridiron.Ball;

/// <summary>Plays its object's sound on every contact except with the ground or the ball.</summary>
public sealed class vaCham : Behaviour
{
    public override void OnContact(Collider other)
    {
        var tag = other.GameObject.Tag;
        if (tag == "ground" || tag == "ball")
            return;
        GameObject.GetComponent<AudioSource>()?.Play();
    }
}
