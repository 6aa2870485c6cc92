using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Rendering;

namespace Ironcrest.Game.Content.Scenes;

/// <summary>
/// Sets the light of the level being played when its object is switched on: a clear day with a warm sun, or a
/// moonlit night with stars, a cold low moon and the lamps doing the rest.
/// </summary>
public sealed class LevelAtmosphere : Behaviour
{
    public bool night;

    protected override void OnActivate()
    {
        var scene = RenderScene.Of(World);
        var lighting = scene.Lighting;
        var sun = World.FindByName(SceneLooks.SunName)?.Get<Light>();
        if (night)
        {
            lighting.ApplyPreset(SkyMaterial.Night());
            lighting.Fog.Color = new Color(0.06f, 0.08f, 0.13f);
            // Bright enough moonlight to read the arena; the lamps and charges add warm pools.
            lighting.AmbientSky = new Color(0.34f, 0.38f, 0.55f);
            lighting.AmbientGround = new Color(0.2f, 0.2f, 0.26f);
            if (sun is not null)
            {
                sun.Color = new Color(0.55f, 0.65f, 0.95f);
                sun.Intensity = 0.75f;
                sun.Owner.EulerAngles = new Vector3(35f, -40f, 0f);
            }
        }
        else
        {
            lighting.ApplyPreset(SkyMaterial.Day());
            if (sun is not null)
            {
                sun.Color = new Color(1f, 0.95f, 0.85f);
                sun.Intensity = 1.15f;
                sun.Owner.EulerAngles = new Vector3(50f, 35f, 0f);
            }
        }
    }
}
