using System.Globalization;
using System.Numerics;
using Ironcrest.Runtime.Console;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Combat.AI;

/// <summary>
/// What the console's <c>spawn KIND X Y Z</c> can create, by kind name. Each subsystem registers its kinds from its
/// setup; the first registration in a world adds the command. A kind answers with the object it made, or with
/// an error line when it cannot make one there.
/// </summary>
public sealed class SpawnKinds
{
    private readonly SortedDictionary<string, Func<Vector3, SpawnResult>> kinds = new(StringComparer.Ordinal);

    public IEnumerable<string> Names => kinds.Keys;

    /// <summary>The world's registry, made (and the <c>spawn</c> command registered) on first use.</summary>
    public static SpawnKinds In(World world)
    {
        if (world.Services.Find<SpawnKinds>() is { } existing)
        {
            return existing;
        }

        var created = new SpawnKinds();
        world.Services.Set(created);
        world.Services.Find<DevConsole>()?.Register("spawn", "spawn KIND X Y Z", created.Run);
        return created;
    }

    /// <summary>Adds a kind, or replaces the one of the same name.</summary>
    public void Register(string kind, Func<Vector3, SpawnResult> spawn) => kinds[kind] = spawn;

    /// <summary>Makes one <paramref name="kind"/> at <paramref name="position"/>; unknown kinds are an error result.</summary>
    public SpawnResult Spawn(string kind, Vector3 position) =>
        kinds.TryGetValue(kind, out var spawn)
            ? spawn(position)
            : SpawnResult.Failed("unknown kind \"" + kind + "\" (kinds: " + string.Join(", ", kinds.Keys) + ")");

    private string Run(string[] args)
    {
        DevConsole.RequireCount(args, 4);
        var at = new Vector3(DevConsole.ParseFloat(args[1], "X"), DevConsole.ParseFloat(args[2], "Y"), DevConsole.ParseFloat(args[3], "Z"));
        var result = Spawn(args[0], at);
        if (result.Object is not { } made)
        {
            return "error: " + result.Error;
        }

        var p = made.Position;
        return string.Create(CultureInfo.InvariantCulture, $"spawned {args[0]} \"{made.Name}\" at {p.X:0.##} {p.Y:0.##} {p.Z:0.##}");
    }
}
