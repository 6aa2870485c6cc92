using Ironcrest.Game.Mission.SetPieces;
using Ironcrest.Game.Swim.Kinds;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Hosting;

namespace Ironcrest.Game.Swim;

/// <summary>What the swimming crossing adds to a world: its set-piece kinds and the "swim" report section.</summary>
public static class SwimSetup
{
    public static void Install(World world)
    {
        var kinds = SetPieceKinds.In(world);
        kinds.Register(new SwimStartKind());
        kinds.Register(new SwimExitKind());
        kinds.Register(new RiverKind());
        kinds.Register(new MineKind());
        kinds.Register(new CylinderKind());

        if (world.Services.Find<RunReport>() is { } report)
        {
            report.AddSection("swim", () => SwimReport.Build(world));
        }
    }
}
