using Ironcrest.Game.Content.Scenes;
using Ironcrest.Runtime.Console;
using Ironcrest.Game.Mission.SetPieces;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Navigation;

namespace Ironcrest.Game.Combat.AI;

/// <summary>
/// What the soldiers need from a world: level navigation meshes with the cover areas they crouch in, the balloon
/// lift, the commando and its ragdoll as named templates, and the console's <c>spawn commando</c>.
/// </summary>
public static class EnemySetup
{
    public static void Install(World world)
    {
        SetPieceKinds.In(world).Register(new BalloonKind());
        var navigation = NavigationWorld.Install(world);
        if (navigation.GeometrySource is { } level and not CoverAreaGeometry)
        {
            navigation.GeometrySource = new CoverAreaGeometry(level, ArenaBuilder.CoverLayerNumber);
        }

        world.Templates.Register(Morvane.Commando.TemplateName, Morvane.Commando.Build);
        world.Templates.Register(Morvane.Commando.RagdollTemplateName, root => Morvane.WaveRagdolls.Build(root, Content.Rig.SoldierLook.Enemy));
        Morvane.WaveSoldierReport.Register(world);
        world.Services.Find<DevConsole>()?.Register("spawn", "spawn commando X Y Z  (a wave soldier let down at the point; from above the ground it comes down and lands)", args =>
        {
            DevConsole.RequireCount(args, 4);
            if (args[0] != Morvane.CommandoSpawn.Kind)
            {
                return "error: unknown kind \"" + args[0] + "\" (kinds: " + Morvane.CommandoSpawn.Kind + ")";
            }

            var at = new System.Numerics.Vector3(DevConsole.ParseFloat(args[1], "X"), DevConsole.ParseFloat(args[2], "Y"), DevConsole.ParseFloat(args[3], "Z"));
            return Morvane.CommandoSpawn.Describe(Morvane.CommandoSpawn.Spawn(world, at));
        });
    }
}
