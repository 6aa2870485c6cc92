using Ironcrest.Game.Mission.SetPieces;
using Ironcrest.Runtime.Console;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Hosting;
using Diver = SkyDiver.SkyDiver;

namespace Ironcrest.Game.Skydive;

/// <summary>
/// What the skydiving opening adds to a world: its layers, its set-piece kinds ("landingZone", and
/// "helicopterDrop" that builds the whole opening), the "skydive" console command and the "skydive" report section.
/// </summary>
public static class SkydiveSetup
{
    public static void Install(World world)
    {
        SkydiveLayers.Define();
        var kinds = SetPieceKinds.In(world);
        kinds.Register(new LandingZoneKind());
        kinds.Register(new HelicopterDropKind());

        if (world.Services.Find<DevConsole>() is { } console)
        {
            SkydiveConsole.Register(world, console);
        }

        if (world.Services.Find<RunReport>() is { } report)
        {
            report.AddSection("skydive", () => Diver.InstanceIn(world) is { } diver ? SkydiveReport.Build(diver) : null);
        }
    }
}
