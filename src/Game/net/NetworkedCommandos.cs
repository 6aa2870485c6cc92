/*
 * Defines what the multiplayer mode can create by name. Register pairs each look with a builder,
 * stores it as a world template and makes it known to the session. GlobalNetworkControl later
 * passes only a template's name to the session, so a template has to be registered before it is
 * spawned. The builders give each root a NetworkIdentity, which MovementSync and CustomDestroy
 * read to tell the owner's object from a copy.
 */
using System.Numerics;
using Ironcrest.Game.Combat;
using Ironcrest.Game.Content.Rig;
using Ironcrest.Game.Player;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Net;
using Ironcrest.Runtime.Rendering;
using K = Ironcrest.Game.Content.Scenes.LookKit;

namespace Ironcrest.Game.Net;

/// <summary>
/// The templates the multiplayer mode creates over the network: the four commandos "Player1" to "Player4" (the
/// on-foot commando with its two synchronisation behaviours) and the spawn flash, a networked effect that removes
/// itself.
/// </summary>
public static class NetworkedCommandos
{
    public const string SpawnFlashName = "SpawnFlash";

    /// <summary>
    /// Order matters: the entry at index i becomes "Player" plus i + 1, so Desert at index 2 is
    /// Player3. Reordering changes which look a name stands for.
    /// </summary>
    public static IReadOnlyList<PlayerLook> Looks { get; } =
    [
        PlayerLook.Ranger,
        PlayerLook.Shadow,
        new("Desert", SoldierLook.Commando with
        {
            Name = "desert",
            Uniform = Color.FromHex("#b59a6a"),
            Trousers = Color.FromHex("#a08659"),
            Vest = Color.FromHex("#7a6a48"),
            Pouches = Color.FromHex("#6d5e40"),
            Helmet = Color.FromHex("#9c8759"),
        }),
        new("Arctic", SoldierLook.Commando with
        {
            Name = "arctic",
            Skin = Color.FromHex("#e0b896"),
            Uniform = Color.FromHex("#d7dbe0"),
            Trousers = Color.FromHex("#bfc5cc"),
            Vest = Color.FromHex("#5d6670"),
            Pouches = Color.FromHex("#4d555e"),
            Helmet = Color.FromHex("#e9ecef"),
            Visor = Color.FromHex("#2c5d8a"),
        }),
    ];

    /// <summary>Registers the templates with the world and makes them creatable by name over <paramref name="session"/>.</summary>
    public static ObjectTemplate[] Register(World world, NetworkSession session)
    {
        var players = new ObjectTemplate[Looks.Count];
        for (int i = 0; i < Looks.Count; i++)
        {
            // The builder captures this per-pass local. Capturing i instead would share one
            // variable, which stands at Looks.Count once the loop ends and would index past the
            // list.
            var look = Looks[i];
            players[i] = world.Templates.Register("Player" + (i + 1), root => BuildCommando(root, look));
            session.RegisterTemplate(players[i]);
        }

        // The flash is registered like the commandos but left out of the returned array, which
        // holds players only.
        session.RegisterTemplate(world.Templates.Register(SpawnFlashName, BuildSpawnFlash));
        return players;
    }

    private static void BuildCommando(SceneObject root, PlayerLook look)
    {
        PlayerFactory.Assemble(root, look, null, null, CommandoBodies.Build);
        // Has to follow Assemble, which puts the Health on the root that this line relies on.
        root.Get<Health>()!.canRespawn = true;
        root.Add<NetworkIdentity>();
        root.Add<MovementSync>();
        root.Add<PlayerNetworkControl>();
    }

    private static void BuildSpawnFlash(SceneObject root)
    {
        root.Add<NetworkIdentity>();
        var glow = K.Glow(new Color(0.45f, 0.85f, 1f));
        K.Part(root, "Ring", K.Cylinder, glow, new Vector3(0f, 0.02f, 0f), new Vector3(1.6f, 0.04f, 1.6f), shadows: false);
        K.Part(root, "Beam", K.Cylinder, glow, new Vector3(0f, 2f, 0f), new Vector3(0.12f, 4f, 0.12f), shadows: false);
        root.Add(new Light { Kind = LightKind.Point, Color = new Color(0.5f, 0.85f, 1f), Intensity = 3f, Range = 8f, CastShadows = false });
        // Replaces the default of one second. The timer starts only where the identity is the
        // owner's, and the removal then goes through the session.
        root.Add(new CustomDestroy { m_TimeOut = 1.5f });
    }
}
