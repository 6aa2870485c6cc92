using Ironcrest.Runtime.Audio;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Rendering;

namespace Ironcrest.Game.Mission;

/// <summary>
/// Chooses day or night for the level being played (day in levels 1, 4, 7, ..., night in the rest), and one of two
/// environments (levels above 10 use the second): sets the sky, light map, sun and fog, switches on the objects of
/// that sky, plays its ambience and shows the water a tenth of a second later.
/// </summary>
public sealed class DayNightManager : Behaviour
{
    private static DayNightManager? _instance;

    public Skybox[] skyboxes = [];
    public SceneObject?[] environments = [];
    public SceneObject[] Water = [];
    public AudioSource? boomBox;
    public AudioClip?[] sounds = [];
    public Light? sun;
    public bool isNight;
    public bool isTesting;

    /// <summary>Which entry of <see cref="environments"/> the last choice switched on.</summary>
    public int EnvironmentIndex { get; private set; }

    public static DayNightManager? InstanceIn(World world)
    {
        if (!_instance.Exists() || _instance!.World != world)
        {
            _instance = world.FindFirst<DayNightManager>();
        }

        return _instance.Exists() ? _instance : null;
    }

    /// <summary>Forgets the cached manager, for a fresh world.</summary>
    [StaticReset]
    public static void ResetInstance() => _instance = null;

    /// <summary>Day when (level − 1) divides by 3.</summary>
    public static bool IsNightLevel(int level) => (level - 1) % 3 != 0;

    protected override void OnFirstRun()
    {
        if (!_instance.Exists() || _instance!.World != World)
        {
            _instance = this;
        }

        if (!isTesting)
        {
            ChooseSky(Globals.currentLevelNumber);
        }

        ChooseEnvironment(Globals.currentLevelNumber);
    }

    private void ChooseSky(int level)
    {
        Log.Info("The level is " + level);
        isNight = IsNightLevel(level);
        int k = isNight ? 1 : 0;
        var lighting = RenderScene.Of(World).Lighting;
        Log.Info(lighting.LightMaps.Count + " is length");
        if (k >= skyboxes.Length)
        {
            return;
        }

        var chosen = skyboxes[k];
        lighting.ApplyPreset(chosen.skybox);
        lighting.Fog.Color = chosen.fog ?? lighting.Fog.Color;
        lighting.AmbientSky = chosen.ambientSky ?? lighting.AmbientSky;
        lighting.AmbientGround = chosen.ambientGround ?? lighting.AmbientGround;

        if (chosen.lightMap is { } map)
        {
            lighting.SetLightMap(0, map);
            lighting.ApplyLightMaps();
        }

        if (sun is not null)
        {
            sun.Color = chosen.sunColor;
            sun.Intensity = chosen.sunIntensity * chosen.exposure;
            sun.Owner.EulerAngles = chosen.sunAngles;
        }

        foreach (var obj in chosen.relatedStuff)
        {
            obj.SetActive(true);
        }

        if (boomBox is not null && k < sounds.Length && sounds[k] is { } clip)
        {
            boomBox.Clip = clip;
            boomBox.Play();
        }

        ScheduleCall(ActivateWater, 0.1f);
    }

    private void ChooseEnvironment(int level)
    {
        EnvironmentIndex = level > 10 ? 1 : 0;
        for (int i = 0; i < environments.Length; i++)
        {
            environments[i]?.SetActive(i == EnvironmentIndex);
        }
    }

    private void ActivateWater()
    {
        foreach (var surface in Water)
        {
            surface.SetActive(true);
        }
    }
}
