using Ironcrest.Game.Combat;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Content.Scenes;

/// <summary>
/// The one place where "Game_Play" makes its player characters. Each is a root tagged "Player" with its
/// <see cref="Health"/> and a <see cref="Hitmark"/> on the root pointing at it, left inactive for the mission
/// controller to switch on. The commando player replaces <see cref="CreatePlayers"/>.
/// </summary>
public static class PlayerSpawn
{
    public const string PlayerTag = "Player";

    public static SceneObject[] CreatePlayers(World world)
    {
        var player = world.CreateObject("Player");
        player.Tag = PlayerTag;
        var health = player.Add<Health>();
        var mark = player.Add<Hitmark>();
        mark.HealthScript = health;
        PlayerStandIn.Build(player);
        player.SetActive(false);
        return [player];
    }
}
