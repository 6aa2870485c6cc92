using Ironcrest.Game.Mission.SetPieces;
using Ironcrest.Game.Player.Controls;
using Ironcrest.Game.Player.Cover;
using Ironcrest.Game.Player.Ladders;
using Ironcrest.Game.Player.Parkour;
using Ironcrest.Game.Player.Settings;
using Ironcrest.Runtime.Console;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Hosting;

namespace Ironcrest.Game.Player;

/// <summary>
/// What the player adds to a world: the controls (defaults and the player's rebinding), the cover, obstacle, ladder,
/// chute and hanging set pieces, the "teleport", "lookat", "goto" and "controls" commands and the "player" report section.
/// </summary>
public static class PlayerSetup
{
    public static void Install(World world)
    {
        ControlSettings.Install(world);
        SettingsSetup.Install(world);
        var kinds = SetPieceKinds.In(world);
        kinds.Register(new CoverWallKind());
        kinds.Register(new ObstacleKind(ObstacleKind.Low));
        kinds.Register(new ObstacleKind(ObstacleKind.High));
        kinds.Register(new LadderKind());
        kinds.Register(new HangKind());
        kinds.Register(new SlideKind());

        if (world.Services.Find<DevConsole>() is { } console)
        {
            PlayerConsole.Register(world, console);
        }

        if (world.Services.Find<RunReport>() is { } report)
        {
            report.AddSection("player", () => PlayerReport.Build(world));
            HudReport.Register(world, report);
        }
    }
}
