using System.Numerics;
using Ironcrest.Game.Content.Sounds;
using Ironcrest.Game.Mission;
using Ironcrest.Runtime.Audio;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Rendering;

namespace Ironcrest.Game.Content.Scenes;

/// <summary>
/// "Game_Play"'s day and night: a clear day with a warm high sun, and a moonlit night bright enough to read the
/// arena by, its street lamps lit; each with its ambience. Built after the levels, so the lamps are there to wire.
/// </summary>
public static class DayNightLook
{
    public static DayNightManager Build(World world, SceneObject environmentRoot, SceneObject levels)
    {
        var obj = world.CreateObject("Day Night");
        var manager = obj.Add<DayNightManager>();
        manager.sun = world.FindByName(SceneLooks.SunName, includeInactive: true)?.Get<Light>();
        manager.environments = [environmentRoot];
        // The levels' own water (harbour basin, river) shows a moment after the sky is set; the sea is the mission's.
        manager.Water = [.. levels.SelfAndDescendants().Where(o => o.Tag == ArenaBuilder.WaterTag)];
        foreach (var water in manager.Water)
        {
            water.SetActive(false);
        }

        manager.boomBox = obj.Add(new AudioSource { Loop = true, Volume = 0.45f });
        manager.sounds = [GameSounds.Get(GameSounds.AmbienceDay), GameSounds.Get(GameSounds.AmbienceNight)];
        manager.skyboxes = [Day(), Night(StreetLamps(world))];
        return manager;
    }

    private static Skybox Day() => new()
    {
        Name = "day",
        skybox = SkyMaterial.Day(),
        lightMap = Skybox.Tint("day light map", new Color(1f, 0.98f, 0.94f)),
        sunColor = new Color(1f, 0.95f, 0.85f),
        sunIntensity = 1.15f,
        sunAngles = new Vector3(50f, 35f, 0f),
    };

    private static Skybox Night(SceneObject[] lamps) => new()
    {
        Name = "night",
        skybox = SkyMaterial.Night(),
        lightMap = Skybox.Tint("night light map", new Color(0.86f, 0.9f, 1f)),
        fog = new Color(0.06f, 0.08f, 0.13f),
        ambientSky = new Color(0.34f, 0.38f, 0.55f),
        ambientGround = new Color(0.2f, 0.2f, 0.26f),
        sunColor = new Color(0.55f, 0.65f, 0.95f),
        sunIntensity = 0.75f,
        sunAngles = new Vector3(35f, -40f, 0f),
        relatedStuff = lamps,
    };

    private static SceneObject[] StreetLamps(World world) =>
        [.. world.AllObjects(includeInactive: true)
            .Where(o => o.Tag == PropLooks.StreetLightTag)
            .Select(o => o.FindDescendant(PropLooks.LampLightName))
            .OfType<SceneObject>()];
}
