/*
 * Loads the sandbox scene with the full game set-up and watches its crate stack through one round.
 * The test never sets off the blast; it only lets time pass and measures how far each crate is
 * from its home.
 */
using Ironcrest.Game;
using Ironcrest.Game.Content.Sandbox;
using Ironcrest.Runtime.Core;
using Xunit;

namespace Ironcrest.Tests.Physics;

public sealed class SandboxPhysicsDemoTests
{
    [Fact]
    public void Sandbox_Blast_KnocksTheCrateStackDown_ThenStacksItAgain()
    {
        var world = World.CreateHeadless();
        GameSetup.Install(world);
        world.Scenes.LoadImmediately(SandboxScene.Name);
        var blast = world.FindFirst<SandboxBlast>()!;
        world.StepSeconds(2f);
        Assert.All(blast.Crates, c => Assert.True((c.Body.Owner.Position - c.Home).Length() < 0.15f, $"{c.Body.Owner.Name} moved before the blast"));

        // The checks fall at 2, 3.5 and 7.5 seconds. The scene's own timing must put the blast
        // between the first two and the restacking before the last.
        world.StepSeconds(1.5f);
        int knocked = blast.Crates.Count(c => (c.Body.Owner.Position - c.Home).Length() > 0.5f);
        Assert.True(knocked > blast.Crates.Count / 2, $"only {knocked} of {blast.Crates.Count} crates were knocked over");

        world.StepSeconds(4f);
        Assert.All(blast.Crates, c => Assert.True((c.Body.Owner.Position - c.Home).Length() < 0.15f, $"{c.Body.Owner.Name} was not stacked again"));
    }
}
