/*
 * Plays the commando through the full level 4 scene and checks its setup, its walking and its
 * shooting. xUnit builds a new instance for each test, so the constructor starts a separate
 * session, steps two frames so the scene is running, and Dispose ends that session afterwards. The
 * tests place the player with PlayerConsole calls, set simulated input, step the world and then
 * read component state. Input only shows its effect once frames have been stepped, so the order of
 * set, step and assert matters.
 */
using System.Numerics;
using Ironcrest.Game;
using Ironcrest.Game.Combat;
using Ironcrest.Game.Combat.Weapons;
using Ironcrest.Game.Mission;
using Ironcrest.Game.Player;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Tests.Player;

/// <summary>The commando in the real "Game_Play" scene, level 4, driven by the developer console's own calls.</summary>
[Collection("Statics")]
public sealed class GamePlayTests : IDisposable
{
    private readonly GameTestSession session = GameTestSession.Start(["--scene", "Game_Play", "--level", "4"]);
    private readonly World world;

    public GamePlayTests()
    {
        world = session.World;
        world.StepFrames(2);
    }

    public void Dispose() => session.Dispose();

    /// <summary>
    /// Searches the world on each access, so it follows whichever commando is current; it throws if
    /// no player is found.
    /// </summary>
    private SceneObject Player => PlayerConsole.FindPlayer(world)!.Owner;

    [Fact]
    public void SelectedCommando_IsInPlay_WithPistolInHand_AndTheRigOnIt()
    {
        var controller = GameController.InstanceIn(world)!;
        Assert.Equal(2, controller.Players.Length);
        Assert.Same(controller.Players[0], Player);
        Assert.False(controller.Players[1].ActiveSelf);
        Assert.Equal(0, Player.Get<WeaponControl>()!.CurrentSlot);
        Assert.Same(Player, Player.Get<InputControl>()!.cam!.Get<CameraRig>()!.target);
    }

    [Fact]
    public void WalkingForward_OnTheLevelGround_CoversSeveralMetres_AndStopsOnRelease()
    {
        PlayerConsole.Teleport(world, new Vector3(-20f, 0.5f, -30f));
        PlayerConsole.LookAt(world, new Vector3(-20f, 1.5f, 0f));
        // The teleport leaves the player half a metre up, so it must settle before the start
        // position is recorded.
        world.StepSeconds(0.5f);
        var start = Player.Position;

        world.Input.SetAxis("Vertical", 1f);
        world.StepSeconds(3f);
        world.Input.SetAxis("Vertical", 0f);
        world.StepSeconds(1f);
        var stopped = Player.Position;
        // The first second after release is for coming to rest; this one proves that the rest
        // holds to within a centimetre.
        world.StepSeconds(1f);

        Assert.InRange(stopped.Z - start.Z, 3f, 8f);
        Assert.Equal(0f, stopped.Y, 0.1f);
        Assert.True(Vector3.Distance(stopped, Player.Position) < 0.01f);
    }

    [Fact]
    public void FiringAtASoldier_KillsIt_AndCountsTheKill()
    {
        var level = GameController.InstanceIn(world)!.currentLevel!;
        var soldier = world.FindAll<Health>()
            .Where(h => h.Owner.Tag != Health.PlayerTag && h.Owner.ActiveInHierarchy)
            .OrderBy(h => Vector3.Distance(h.Owner.Position, new Vector3(-10f, 0f, -4f)))
            .First();
        Player.Get<Health>()!.Invincible = true;
        var pistol = Player.Get<WeaponControl>()!.PistolInfo!;
        int startAmmo = pistol.AmmoLeft;

        world.Input.PressButton("Fire1");
        // The cap of 300 frames turns a soldier that will not die into a failed assertion instead
        // of an endless loop.
        for (int frame = 0; frame < 300 && soldier.alive; frame++)
        {
            // Keep five metres in front of the soldier and the crosshair on its chest, wherever it walks.
            var target = soldier.Owner.Position;
            PlayerConsole.Teleport(world, target - soldier.Owner.Forward * 5f);
            PlayerConsole.LookAt(world, target + new Vector3(0f, 1.2f, 0f));
            world.Step(WorldStepping.Frame);
        }

        world.StepFrames(2);
        Assert.False(soldier.alive);
        Assert.Equal(1, level.killedEnemies);
        // A reload during the burst can bring AmmoLeft back to its starting count, so a used spare
        // magazine also counts as proof of firing.
        Assert.True(pistol.AmmoLeft < startAmmo || pistol.megazine < GunTuning.Pistol.SpareMagazines);
    }
}
