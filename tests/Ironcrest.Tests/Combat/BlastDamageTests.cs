/*
 * Sets off blasts in a BlastArena and reads back who was hurt, what was pushed and what was left
 * to see. Figures and walls are placed so that the expected damage follows from distance alone,
 * falling in a straight line from full power at the centre to zero at the radius. The arena runs
 * for a moment before a blast, so that bodies are in place, and again after it when the result
 * takes time. The last test reaches the same code through a console command.
 */
using System.Numerics;
using Ironcrest.Game.Combat.Explosions;
using Ironcrest.Game.Combat.Weapons;
using Ironcrest.Runtime.Console;
using Ironcrest.Runtime.Rendering;
using Xunit;

namespace Ironcrest.Tests.Combat;

/// <summary>
/// xUnit does not run classes of the same collection in parallel with each other.
/// </summary>
[Collection("Statics")]
public sealed class BlastDamageTests
{
    [Fact]
    public void Blast_HurtsEachFigureOnce_ByDistance_AndSparesThoseBehindAWall()
    {
        var arena = new BlastArena();
        var near = arena.Figure("Near", new Vector3(2f, 0f, 0f));
        var far = arena.Figure("Far", new Vector3(-6f, 0f, 0f));
        var shielded = arena.Figure("Shielded", new Vector3(0f, 0f, 4f));
        var outside = arena.Figure("Outside", new Vector3(0f, 0f, -11f));
        arena.Box("Wall", new Vector3(0f, 1.5f, 2f), new Vector3(6f, 3f, 0.4f));
        arena.Run(0.1f);

        // Distances count to the capsule's surface, 0.35 from its axis. Near is 2 - 0.35 = 1.65
        // away and loses 83.5, and Far is 5.65 away and loses 43.5. Outside is 10.65 away, just
        // beyond the radius of 10.
        var report = Explosions.Detonate(arena.World, new Vector3(0f, 1.2f, 0f), new BlastSettings(10f, 100f));

        // Its capsule and three zones are in reach, yet each figure takes one hit, by the near side of the nearest.
        Assert.Equal(100f - 100f * (1f - 1.65f / 10f), near.health, 0.5f);
        Assert.Equal(100f - 100f * (1f - 5.65f / 10f), far.health, 0.5f);
        Assert.Equal(100f, shielded.health);
        Assert.Equal(100f, outside.health);
        Assert.Equal(2, report.Hurt);
    }

    [Fact]
    public void Blast_KillsAFigureAtTheCentre_PushesLooseBodiesAway_AndSparesWhoSetItOff()
    {
        var arena = new BlastArena();
        var victim = arena.Figure("Victim", new Vector3(1f, 0f, 0f));
        var thrower = arena.Figure("Thrower", new Vector3(-1f, 0f, 0f));
        var crate = arena.Crate(new Vector3(0f, 0.5f, 3f));
        arena.Run(0.5f);

        // Victim and thrower stand equally far from the centre, where the blast deals about 275
        // against 100 hit points. Being named as instigator is all that keeps the thrower alive.
        var report = Explosions.Detonate(arena.World, new Vector3(0f, 0.5f, 0f),
            new BlastSettings(8f, 300f) { Instigator = thrower.Owner });
        arena.Run(0.1f);

        Assert.True(victim.health < 1f);
        Assert.Equal(1, report.Killed);
        Assert.Equal(100f, thrower.health);
        Assert.True(crate.Velocity.Z > 2f, "the crate was not thrown away from the blast: " + crate.Velocity);
    }

    [Fact]
    public void Blast_LeavesItsEffect_ScorchAndShake_ThenTheEffectGoes()
    {
        var arena = new BlastArena();
        var holder = arena.World.CreateObject("Holder");
        holder.Position = new Vector3(0f, 2f, -6f);
        // The camera hangs from a holder, so its local position is zero at rest and anything else
        // is the shake. The test adds no CameraShake, so finding one below shows that the blast
        // brought it.
        var lens = holder.CreateChild("Lens");
        lens.Tag = Camera.MainCameraTag;
        lens.Add<Camera>();

        Explosions.Detonate(arena.World, new Vector3(0f, 0.3f, 0f), 6f, 50f);
        arena.World.StepFrames(3);

        Assert.NotNull(arena.World.FindByName("Scorch"));
        Assert.True(lens.Get<CameraShake>()!.Trauma > 0.2f);
        Assert.NotEqual(Vector3.Zero, lens.LocalPosition);
        arena.Run(ExplosionEffect.Lifetime + 1.5f);
        Assert.Null(arena.World.FindByName("Explosion"));
        Assert.True(lens.LocalPosition.Length() < 1e-4f, "the camera did not settle back: " + lens.LocalPosition);
    }

    /// <summary>
    /// After the position come power and then radius. Power 10 with radius 3 deals about 8 to the
    /// figure 0.65 away, which hurts but does not kill.
    /// </summary>
    [Theory]
    [InlineData("blast 0 1 0", "blast hurt 1 (killed 1)")]
    [InlineData("blast 0 1 0 10 3", "blast hurt 1 (killed 0)")]
    [InlineData("blast 0 1 0 10 -3", "error")]
    [InlineData("blast 0 1 0 1e30", "error: POWER must lie from 0 to 10000")]
    [InlineData("blast 0 1", "error")]
    public void BlastCommand_GoesThroughTheRealBlast(string command, string answer)
    {
        var arena = new BlastArena();
        var console = new DevConsole();
        arena.World.Services.Set(console);
        WeaponsSetup.Install(arena.World);
        arena.Figure("Target", new Vector3(1f, 0f, 0f));
        arena.Run(0.1f);

        Assert.StartsWith(answer, console.Execute(command));
    }
}
