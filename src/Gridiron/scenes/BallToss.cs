/*
 * Keeps one ball in motion without outside help: Created finds the Rigidbody and makes the first
 * throw, Update throws again when the ball rests or strays, and OnContact adds the sounds. Without
 * a Rigidbody nothing moves or sounds.
 */
using System.Numerics;
using Gridiron.Platform;
using Gridiron.Platform.Animation;

namespace Gridiron.Scenes;

/// <summary>The ball under physics: thrown down the field, bouncing off the turf and the figures, thrown again at rest.</summary>
sealed class BallToss : Behaviour
{
    public SoundBank? Sounds;
    Rigidbody? body;
    double lastBounce;
    float restFor;

    public void Throw(float power)
    {
        if (body == null)
            return;
        // The spread comes from LookRandom, so throws leave the rules stream, Random, untouched.
        body.Teleport(new Vector3(Game.LookRandom.Range(-3f, 3f), 1.8f, -6), Quaternion.Identity);
        body.Velocity = new Vector3(Game.LookRandom.Range(-2f, 2f), 8 * power, 15 * power);
        // The spiral turns about the ball's long axis.
        body.AngularVelocity = new Vector3(0, 0, 18);
        restFor = 0;
        if (Sounds != null)
            Game.Audio.Play(Sounds[power > 1.2f ? GameSounds.Kick : GameSounds.Throw], 0.8f, false);
    }

    protected override void Created()
    {
        body = GameObject.GetComponent<Rigidbody>();
        Throw(1);
    }

    public override void OnContact(Collider other)
    {
        // Skips contacts within 0.2 s of the last sound and those slower than 2 units a second
        // (squared, 4), so a rolling ball does not chatter.
        if (Sounds == null || body == null || Game.Time.Time - lastBounce < 0.2 || body.Velocity.LengthSquared() < 4)
            return;
        lastBounce = Game.Time.Time;
        Game.Audio.Play(Sounds[other.AttachedRigidbody != null ? GameSounds.Hit : GameSounds.Bounce], 0.6f, false);
    }

    public override void Update()
    {
        if (body == null)
            return;
        var p = GameObject.Position;
        // One faster frame resets the count, so only a full second of unbroken slowness counts as
        // rest.
        restFor = body.Velocity.LengthSquared() < 0.3f ? restFor + Game.Time.DeltaTime : 0;
        if (restFor > 1 || MathF.Abs(p.Z) > ProvingGround.EndLine + 8 || MathF.Abs(p.X) > 40 || p.Y < -2)
            Throw(1);
    }
}
