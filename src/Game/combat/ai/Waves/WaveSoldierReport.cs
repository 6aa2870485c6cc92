using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Hosting;
using Ironcrest.Runtime.Physics;

namespace Morvane;

/// <summary>How wave soldiers read in the report: their entries beside the placed soldiers, and the ragdolls lying about.</summary>
public static class WaveSoldierReport
{
    /// <summary>The "ragdolls" field of the "physics" section: wave ragdolls in the world and their loose bodies.</summary>
    public static void Register(World world) =>
        world.Services.Find<RunReport>()?.AddField("physics", "ragdolls", () => Ragdolls(world));

    public static object Ragdolls(World world)
    {
        var corpses = world.FindAll<RagdollManager>().ToList();
        int awake = corpses.Sum(c => c.Owner.GetAllInChildren<PhysicsBody>().Count(b => !b.IsKinematic && !b.IsSleeping));
        return new { count = corpses.Count, awakeBodies = awake };
    }

    /// <summary>One entry per wave soldier that appeared, dead ones included.</summary>
    public static IEnumerable<object> Soldiers(World world) => WaveSoldiers.In(world).All.Select(Describe);

    private static object Describe(AIController soldier) => new
    {
        kind = "wave",
        name = soldier.Owner.Name,
        position = new[] { Round(soldier.Owner.Position.X), Round(soldier.Owner.Position.Y), Round(soldier.Owner.Position.Z) },
        health = soldier.life.currentHealth,
        alive = !soldier.life.isDead,
        released = true,
        state = soldier.life.isDead ? "dead" : soldier.IsFalling ? "falling" : soldier.state.ToString().ToLowerInvariant(),
        type = soldier.enemyType.ToString().ToLowerInvariant(),
        shots = soldier.ShotsFired,
        hits = soldier.PlayerHits,
    };

    private static float Round(float value) => MathF.Round(value, 2);
}
