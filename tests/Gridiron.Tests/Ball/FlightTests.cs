/*
 * Launch velocities from Bongg.PassVelocity and the landing point from teamAa.PredictLanding are
 * checked against a flight integrated in small steps by Fly. The integration shares no code with
 * either method, so it serves as an independent answer, and the tolerances leave room for its step
 * error.
 */
using System.Numerics;
using Gridiron.Ball;
using Gridiron.Team;
using Xunit;

namespace Gridiron.Tests.Ball;

public sealed class FlightTests
{
    const float G = 17;

    /// <summary>
    /// Returns the highest point reached and the first position at or below untilY on the way down.
    /// The loop stops after 200000 steps of 0.0001, which is 20 seconds of flight, even if that
    /// height is not reached.
    /// </summary>
    static (float Apex, Vector3 Landing) Fly(Vector3 from, Vector3 v, float untilY)
    {
        // Integrate the flight finely: the launch must bring the ball down on the target.
        var p = from;
        float apex = p.Y, dt = 1e-4f;
        bool rising = true;
        for (int i = 0; i < 200000; i++)
        {
            p += v * dt;
            v.Y -= G * dt;
            apex = MathF.Max(apex, p.Y);
            // A ball that starts at or below untilY, as in the throw from 1.0 up to 3.0, would
            // otherwise end its flight on the first step.
            if (v.Y < 0)
                rising = false;
            if (!rising && p.Y <= untilY)
                break;
        }
        return (apex, p);
    }

    [Theory]
    [InlineData(0, 1.9f, 0, 0, 1.9f, 15)]
    [InlineData(0, 1.9f, 0, -12, 1.05f, 14)]
    [InlineData(3, 1.9f, -5, 20, 1.05f, 12)]
    [InlineData(0, 1.0f, 0, 5, 3.0f, 5)]
    public void A_pass_rises_two_above_the_higher_end_and_comes_down_on_its_target(float x0, float y0, float z0, float x1, float y1, float z1)
    {
        var from = new Vector3(x0, y0, z0);
        var to = new Vector3(x1, y1, z1);
        var v = Bongg.PassVelocity(from, to, G, 2);
        var (apex, landing) = Fly(from, v, to.Y);
        // The throw from 1.9 to 1.05 must peak at 3.9, and the one from 1.0 to 3.0 at 5.
        Assert.Equal(MathF.Max(y0, y1) + 2, apex, 2);
        Assert.InRange(Vector3.Distance(landing, to), 0, 0.05f);
    }

    [Fact]
    public void A_pass_straight_up_has_no_horizontal_speed()
    {
        var v = Bongg.PassVelocity(new Vector3(1, 1, 1), new Vector3(1, 4, 1), G, 2);
        Assert.Equal(0, v.X);
        Assert.Equal(0, v.Z);
        Assert.True(v.Y > 0);
    }

    [Fact]
    public void The_return_reads_where_a_kick_comes_down_to_catching_height()
    {
        var from = new Vector3(0, 0.4f, -15);
        // The kick peaks near 9.24 and is back down at height 1 after about 2.0 seconds, near x
        // 6.0 and z 37.1.
        var v = new Vector3(3, 26 / 1.5f, 26);
        var predicted = teamAa.PredictLanding(from, v, G);
        var (_, landing) = Fly(from, v, 1);
        Assert.Equal(1, predicted.Y, 2);
        Assert.InRange(Vector3.Distance(predicted, landing), 0, 0.05f);
    }
}
