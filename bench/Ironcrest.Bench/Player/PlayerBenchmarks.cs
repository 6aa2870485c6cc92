using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ironcrest.Game.Combat;
using Ironcrest.Game.Combat.Weapons;
using Ironcrest.Game.Player;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;

namespace Ironcrest.Bench.Player;

/// <summary>
/// What the commando costs per frame: the same arena (ground, a row of standing targets, camera rig, on-foot HUD)
/// stepped empty and with the commando walking and firing the rifle, so the difference is the player's share.
/// </summary>
[MemoryDiagnoser]
public class PlayerBenchmarks
{
    private World empty = null!;
    private World playing = null!;

    [GlobalSetup]
    public void Setup()
    {
        empty = Arena(withPlayer: false);
        playing = Arena(withPlayer: true);
        for (int i = 0; i < 120; i++)
        {
            empty.Step(1f / 60f);
            playing.Step(1f / 60f);
        }
    }

    private static World Arena(bool withPlayer)
    {
        var world = World.CreateHeadless();
        PhysicsWorld.Install(world);
        var ground = world.CreateObject("Ground");
        ground.Position = new Vector3(0f, -0.5f, 0f);
        ground.Add<BoxCollider>().Size = new Vector3(400f, 1f, 400f);
        for (int i = 0; i < 8; i++)
        {
            var target = world.CreateObject("Target " + i);
            target.Position = new Vector3(-7f + 2f * i, 1.2f, 30f);
            target.Add<BoxCollider>().Size = new Vector3(1f, 2.4f, 0.5f);
            var health = target.Add<Health>();
            health.health = 1e9f;
            target.Add<Hitmark>().HealthScript = health;
        }

        var rig = CameraRigFactory.Build(world, Vector3.Zero);
        var hud = PlayerHud.Build(world);
        if (withPlayer)
        {
            var player = PlayerFactory.Build(world, PlayerLook.Ranger, rig, hud, CommandoBodies.Build);
            rig.target = player;
            player.SetActive(true);
            player.Get<WeaponControl>()!.CurrentSlot = 1;
            player.Get<WeaponControl>()!.RifleInfo!.megazine = int.MaxValue;
            world.CreateObject("Pacer").Add<Pacer>();
            world.Input.PressButton("Fire1");
        }

        return world;
    }

    /// <summary>Walks the commando forward and back in two-second legs, so it stays in the arena however long the run.</summary>
    private sealed class Pacer : Behaviour
    {
        private int frames;

        protected internal override void OnFrame()
        {
            Input.SetAxis("Vertical", (frames++ / 120) % 2 == 0 ? 1f : -1f);
        }
    }

    [Benchmark(Baseline = true, Description = "arena frame without the commando")]
    public void EmptyFrame() => empty.Step(1f / 60f);

    [Benchmark(Description = "arena frame, commando walking and firing the rifle")]
    public void PlayingFrame() => playing.Step(1f / 60f);
}
