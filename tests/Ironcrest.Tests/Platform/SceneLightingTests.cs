/*
 * Checks scene lighting as plain data, without drawing: loading a scene resets it, light maps tint
 * the ambient light, and fog grows with distance.
 */
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Rendering;
using Ironcrest.Runtime.Scenes;

namespace Ironcrest.Tests.Platform;

public class SceneLightingTests
{
    [Fact]
    public void EachSceneLoad_StartsFromDefaultLighting()
    {
        var world = World.CreateHeadless();
        world.Scenes.Register(new SceneDefinition("Night", w => RenderScene.Of(w).Lighting.ApplyPreset(SkyMaterial.Night())));
        world.Scenes.Register(new SceneDefinition("Plain", _ => { }));
        world.Scenes.LoadImmediately("Night");
        Assert.Equal("night", RenderScene.Of(world).Lighting.Sky.Name);
        // Plain sets up nothing, so a "day" sky shows that the night preset didn't carry over from
        // the scene before.
        world.Scenes.LoadImmediately("Plain");
        Assert.Equal("day", RenderScene.Of(world).Lighting.Sky.Name);
    }

    [Fact]
    public void LightMapZero_TintsTheAmbient_OnceApplied()
    {
        var lighting = new SceneLighting();
        // The two texels average to (1, (0.5 + 0.7) / 2, (0 + 0.4) / 2) = (1, 0.6, 0.2), the tint
        // expected below.
        var map = new ProceduralTexture("warm", 2, 1).Fill((x, _) => x == 0 ? new Color(1f, 0.5f, 0f) : new Color(1f, 0.7f, 0.4f));
        lighting.SetLightMap(0, new LightMap(map));
        Assert.Single(lighting.LightMaps);
        Assert.Throws<ArgumentOutOfRangeException>(() => lighting.SetLightMap(2, new LightMap(null)));
        // Setting a map changes nothing yet; the tint is only recomputed by ApplyLightMaps, also
        // after a map is removed.
        Assert.Equal(Color.White, lighting.LightMapTint);
        lighting.ApplyLightMaps();
        Assert.Equal(new Color(1f, 0.6f, 0.2f), lighting.LightMapTint);
        lighting.LightMaps[0].ColorMap = null;
        lighting.ApplyLightMaps();
        Assert.Equal(Color.White, lighting.LightMapTint);
    }

    /// <summary>
    /// Fog rises linearly from Start to End and is clamped outside: (170 − 40) / (300 − 40) = 0.5.
    /// </summary>
    [Theory]
    [InlineData(true, 10f, 0f)]
    [InlineData(true, 40f, 0f)]
    [InlineData(true, 170f, 0.5f)]
    [InlineData(true, 300f, 1f)]
    [InlineData(true, 5000f, 1f)]
    [InlineData(false, 5000f, 0f)]
    public void Fog_CoversSurfacesByDistance(bool enabled, float distance, float amount)
    {
        var fog = new FogSettings { Enabled = enabled, Start = 40f, End = 300f };
        Assert.Equal(amount, fog.Amount(distance), 3);
    }
}
