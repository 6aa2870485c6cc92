using Ironcrest.Platform.Raylib.Rendering;
using Ironcrest.Runtime.Rendering;

namespace Ironcrest.Tests.Platform;

public class LitShaderSetTests
{
    private const LitFeatures View = LitFeatures.Fog | LitFeatures.Shadows | LitFeatures.Grading;

    public static TheoryData<bool, float, bool, int, bool, int> Draws => new()
    {
        // unlit, gloss, painted, lights, instanced -> features
        { false, 0.1f, false, 0, false, (int)(View | LitFeatures.Gloss) },
        { false, 0f, false, 0, false, (int)(View) },
        { false, 0f, true, 1, false, (int)(View | LitFeatures.VertexColors | LitFeatures.FewPointLights) },
        { false, 0f, false, 2, true, (int)(View | LitFeatures.Instanced | LitFeatures.FewPointLights) },
        { false, 0f, false, 3, false, (int)(View | LitFeatures.ManyPointLights) },
        { false, 0f, false, Light.MaxPointLights, false, (int)(View | LitFeatures.ManyPointLights) },
        // Unlit surfaces take no light, gloss, fog or shadow, but keep the camera's grading and their paint.
        { true, 0.5f, true, 4, true, (int)(LitFeatures.Unlit | LitFeatures.Grading | LitFeatures.VertexColors | LitFeatures.Instanced) },
    };

    [Theory]
    [MemberData(nameof(Draws))]
    public void EachDraw_TakesTheFeaturesItUses_AndNoMore(bool unlit, float gloss, bool painted, int lights, bool instanced, int expected)
    {
        var material = new Material(Color.White) { Unlit = unlit, Glossiness = gloss };
        Assert.Equal((LitFeatures)expected, LitShaderSet.FeaturesFor(material, painted, lights, instanced, View));
    }

    [Fact]
    public void ViewFeatures_ComeOnlyFromTheView()
    {
        var material = new Material(Color.White) { Glossiness = 0f };
        Assert.Equal(LitFeatures.None, LitShaderSet.FeaturesFor(material, painted: false, 0, instanced: false, LitFeatures.None));
        Assert.Equal(LitFeatures.Fog, LitShaderSet.FeaturesFor(material, painted: false, 0, instanced: false, LitFeatures.Fog));
    }

    [Fact]
    public void Defines_NameEveryFeature_AndTheLightLoopsLength()
    {
        var defines = LitShaderSet.Defines(LitFeatures.ManyPointLights | LitFeatures.Shadows | LitFeatures.VertexColors, shadowTaps: 4);
        Assert.Equal(["SHADOW_TAPS 4", $"POINT_LIGHTS {Light.MaxPointLights}", "SHADOWS", "VERTEX_COLORS"], defines);
        Assert.Contains($"POINT_LIGHTS {LitShaderSet.FewPointLights}", LitShaderSet.Defines(LitFeatures.FewPointLights, 1));
        Assert.Contains("POINT_LIGHTS 0", LitShaderSet.Defines(LitFeatures.None, 1));
    }
}
