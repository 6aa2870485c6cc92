using System.Globalization;
using System.Numerics;
using Ironcrest.Game.Mission.Services;
using Ironcrest.Game.Mission.SetPieces;
using Ironcrest.Runtime.Console;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Mathematics;

namespace Ironcrest.Game.Player;

/// <summary>Developer console commands that move and turn the player on foot.</summary>
public static class PlayerConsole
{
    /// <summary>How far from the origin, on every axis, a console command may put or aim the player; the arenas
    /// and the skydive fit well inside it, and past it nothing is built and physics loses precision.</summary>
    public const float WorldBound = 5_000f;

    public static void Register(World world, DevConsole console)
    {
        console.Register("teleport", "teleport X Y Z", arguments => Teleport(world, ReadPoint(arguments)));
        console.Register("lookat", "lookat X Y Z", arguments => LookAt(world, ReadPoint(arguments)));
        console.Register("goto", "goto [NAME]: the player to a set piece, facing it; alone, lists them", arguments => GoTo(world, arguments));
    }

    /// <summary>The player character in play: the active object tagged "Player" that carries the on-foot input.</summary>
    public static InputControl? FindPlayer(World world) =>
        world.FindAll<InputControl>().FirstOrDefault(input => input.Owner.Tag == "Player");

    /// <summary>
    /// The player character for a command that moves it: when an opening plays before the commando (the skydive),
    /// the opening hands the level over first.
    /// </summary>
    public static InputControl? TakePlayer(World world)
    {
        if (FindPlayer(world) is { } player)
        {
            return player;
        }

        if (world.FindFirst<IPlayerOpening>() is not { } opening)
        {
            return null;
        }

        opening.HandBack();
        return FindPlayer(world);
    }

    public static string Teleport(World world, Vector3 point)
    {
        if (TakePlayer(world) is not { } player)
        {
            if (world.FindFirst<IPlayerStandIn>() is not { } standIn)
            {
                return "error: no player in the scene";
            }

            standIn.MoveTo(point);
            return "player at " + Format(point);
        }

        player.Owner.Position = point;
        if (player.cam?.Get<CameraRig>() is { } rig)
        {
            rig.Owner.Position = point;
        }

        return "player at " + Format(point);
    }

    /// <summary>Puts the player at a set piece's approach point, facing the piece; with no name, lists the pieces.</summary>
    public static string GoTo(World world, string[] arguments)
    {
        if (arguments.Length == 0)
        {
            var names = SetPieceReport.Active(world).Select(p => p.PieceName + " (" + p.Kind + ")").ToList();
            return names.Count == 0 ? "no set pieces in this level" : string.Join(", ", names);
        }

        DevConsole.RequireCount(arguments, 1);
        if (SetPieceReport.Find(world, arguments[0]) is not { } piece)
        {
            return "error: no set piece named \"" + arguments[0] + "\" (goto alone lists them)";
        }

        string moved = Teleport(world, piece.ApproachPoint);
        if (moved.StartsWith("error", StringComparison.Ordinal))
        {
            return moved;
        }

        var target = piece.Owner.Position;
        LookAt(world, new Vector3(target.X, piece.ApproachPoint.Y + 1.2f, target.Z));
        return moved + ", facing " + piece.PieceName;
    }

    public static string LookAt(World world, Vector3 point)
    {
        if (TakePlayer(world) is not { } player)
        {
            if (world.FindFirst<IPlayerStandIn>() is not { } standIn)
            {
                return "error: no player in the scene";
            }

            standIn.TurnToward(point);
            return "looking at " + Format(point);
        }

        var body = player.Owner;
        var flat = new Vector3(point.X - body.Position.X, 0f, point.Z - body.Position.Z);
        if (flat.LengthSquared() > 1e-8f)
        {
            body.Rotation = Rotation.LookRotation(flat);
        }

        player.cam?.Get<CameraRig>()?.LookAt(point);

        return "looking at " + Format(point);
    }

    private static Vector3 ReadPoint(string[] arguments)
    {
        DevConsole.RequireCount(arguments, 3, 3);
        return new Vector3(
            DevConsole.ParseFloat(arguments[0], "X", -WorldBound, WorldBound),
            DevConsole.ParseFloat(arguments[1], "Y", -WorldBound, WorldBound),
            DevConsole.ParseFloat(arguments[2], "Z", -WorldBound, WorldBound));
    }

    private static string Format(Vector3 point) =>
        string.Create(CultureInfo.InvariantCulture, $"{point.X:0.##} {point.Y:0.##} {point.Z:0.##}");
}
