/*
 * Treats DiverAir.Drag as a velocity change added once per 0.02 step: exaggerated coefficients
 * must not reverse the body, and the class's own values must settle at the expected speeds.
 */
using System.Numerics;
using SkyDiver;
using Xunit;

namespace Ironcrest.Tests.Skydive;

/// <summary>The air drag the diver falls through.</summary>
public sealed class DiverAirTests
{
    [Theory]
    [InlineData(0f, -40f, 0f)]
    [InlineData(30f, -5f, -12f)]
    [InlineData(0.01f, -0.01f, 0f)]
    public void HugeDrag_SlowsTheBody_AndNeverTurnsItRound(float x, float y, float z)
    {
        var velocity = new Vector3(x, y, z);
        var after = velocity + DiverAir.Drag(velocity, 1000f, 1000f, 0.02f);

        Assert.True(after.Length() <= velocity.Length());
        // Checked axis by axis; a product of zero passes, so stopping dead is allowed.
        Assert.True(after.X * velocity.X >= 0f && after.Y * velocity.Y >= 0f && after.Z * velocity.Z >= 0f, "turned round: " + after);
    }

    [Fact]
    public void FreeFall_SettlesAtTerminalSpeed_AndTheOpenCanopyBrakesItToASlowSink()
    {
        var air = new DiverAir();
        // Runs 3000 steps of 0.02, 60 simulated seconds, and returns the downward speed as a
        // positive number.
        float Settle(float push, float drag)
        {
            var v = Vector3.Zero;
            for (int i = 0; i < 3000; i++)
            {
                v.Y -= push * 0.02f;
                v += DiverAir.Drag(v, drag, 0f, 0.02f);
            }

            return -v.Y;
        }

        Assert.InRange(Settle(9.81f + 15f, air.fallDrag), 35f, 45f);
        Assert.InRange(Settle(1.4f, air.canopySinkDrag), 4f, 6f);
    }
}
