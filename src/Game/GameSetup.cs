/*
 * Builds up a world by passing it to the Install method of one subsystem after another, from
 * physics and navigation through missions and scenes to combat, inventory and networking; it keeps
 * no state of its own.
 */
using Ironcrest.Game.Air;
using Ironcrest.Game.Combat.AI;
using Ironcrest.Game.Combat.Weapons;
using Ironcrest.Game.Content.Sandbox;
using Ironcrest.Game.Content.Sounds;
using Ironcrest.Game.Mission;
using Ironcrest.Game.Net;
using Ironcrest.Game.Player;
using Ironcrest.Game.Progress;
using Ironcrest.Game.Skydive;
using Ironcrest.Game.Swim;
using Ironcrest.Runtime.Animation;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Navigation;
using Ironcrest.Runtime.Physics;
using Ironcrest.Runtime.UI;
using PlayerInventory;

namespace Ironcrest.Game;

/// <summary>Everything the game adds to a world: its scenes, templates, console commands and report sections.</summary>
public static class GameSetup
{
    public static void Install(World world)
    {
        PhysicsWorld.Install(world);
        NavigationWorld.Install(world);
        AnimationSystem.Install(world);
        MissionSetup.Install(world);
        SandboxScene.Install(world);
        RigShowcaseScene.Install(world);
        UiCommands.Install(world);
        SoundCommands.Install(world);
        PlayerSetup.Install(world);
        EnemySetup.Install(world);
        WeaponsSetup.Install(world);
        // AirSetup adds its commands and report sections only if the world's services already hold
        // a DevConsole and a RunReport, so those services must be in place by this call.
        AirSetup.Install(world);
        SkydiveSetup.Install(world);
        SwimSetup.Install(world);
        InventorySetup.Install(world);
        ProgressSetup.Install(world);
        NetSetup.Install(world);
    }
}
