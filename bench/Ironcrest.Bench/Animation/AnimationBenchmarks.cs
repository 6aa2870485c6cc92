using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ironcrest.Game.Content.Rig;
using Ironcrest.Runtime.Animation;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Bench.Animation;

/// <summary>
/// Cost of the animation phase for a firefight: 40 enemy soldiers walking, aiming by the 2D aim blend and shooting on
/// layer 2, plus the player running with both hands pulled onto a rifle by IK.
/// </summary>
[MemoryDiagnoser]
public class AnimationBenchmarks
{
    private const int SoldierCount = 40;
    private World world = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = World.CreateHeadless();
        AnimationSystem.Install(world);
        for (int i = 0; i < SoldierCount; i++)
        {
            var soldier = world.CreateObject("Soldier");
            var body = HumanoidBody.Soldier(soldier);
            body.SetFloat("Speed", 1.5f + i % 3);
            body.SetFloat("Turn", i * 7 % 90 - 45);
            body.SetBool("Aim", i % 2 == 0);
            body.SetBool("Fire", i % 4 == 0);
        }

        var player = world.CreateObject("Player");
        var controller = HumanoidBody.Player(player);
        controller.SetFloat("SPD", 2f);
        controller.SetBool("Aggressive", true);
        player.Add<BothHandsOnGrips>();

        // Warm up: first runs, cross-fades into the aim and shoot states.
        for (int i = 0; i < 60; i++)
        {
            world.Step(1f / 60f);
        }
    }

    [Benchmark(Description = "frame, 40 soldiers + IK player")]
    public void Frame() => world.Step(1f / 60f);

    public sealed class BothHandsOnGrips : Behaviour, IIkPassListener
    {
        public void OnIkPass(IkContext ik)
        {
            var chest = Owner.Get<HumanoidRig>()!.Bone(HumanBone.Chest);
            ik.SetGoalPosition(IkGoal.RightHand, chest.TransformPoint(new Vector3(0.15f, 0.1f, 0.3f)));
            ik.SetGoalPositionWeight(IkGoal.RightHand, 1f);
            ik.SetGoalPosition(IkGoal.LeftHand, chest.TransformPoint(new Vector3(0.05f, 0.12f, 0.5f)));
            ik.SetGoalPositionWeight(IkGoal.LeftHand, 1f);

            ik.SetLookAtPosition(Owner.Position + Owner.Forward * 10f);
            ik.SetLookAtWeight(0.3f);
        }
    }
}
