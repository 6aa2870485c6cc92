/*
 * Checks how a draw's material, paint, lights and view are boiled down to a shader variant, and
 * how that variant becomes shader defines. VariantFor combines the view's features with those the
 * draw itself needs, and Defines turns a LitVariant into a list of texts. Both are static and take
 * plain values, so the tests need no world.
 */
using Ironcrest.Platform.Raylib.Rendering;
using Ironcrest.Runtime.Rendering;

namespace Ironcrest.Tests.Platform;

public class LitShaderSetTests
{
    private const LitFeatures View = LitFeatures.Fog | LitFeatures.Shadows | LitFeatures.Grading;

    /// <summary>
    /// The features are held as int and cast back in the test. The row with MaxPointLights + 4
    /// lights shows the loop length being capped at MaxPointLights.
    /// </summary>
    public static TheoryData<bool, float, bool, int, bool, int, int> Draws => new()
    {
        // unlit, gloss, painted, lights, instanced -> features, lights in the loop
        { false, 0.1f, false, 0, false, (int)(View | LitFeatures.Gloss), 0 },
        { false, 0f, false, 0, false, (int)View, 0 },
        { false, 0f, true, 1, false, (int)(View | LitFeatures.VertexColors), 1 },
        { false, 0f, false, 3, true, (int)(View | LitFeatures.Instanced), 3 },
        { false, 0f, false, Light.MaxPointLights + 4, false, (int)View, Light.MaxPointLights },
        // Unlit surfaces take no light, gloss, fog or shadow, but keep the camera's grading and their paint.
        { true, 0.5f, true, 4, true, (int)(LitFeatures.Unlit | LitFeatures.Grading | LitFeatures.VertexColors | LitFeatures.Instanced), 0 },
    };

    [Theory]
    [MemberData(nameof(Draws))]
    public void EachDraw_TakesTheFeaturesItUses_AndNoMore(bool unlit, float gloss, bool painted, int lights, bool instanced, int features, int loop)
    {
        var material = new Material(Color.White) { Unlit = unlit, Glossiness = gloss };
        Assert.Equal(new LitVariant((LitFeatures)features, loop), LitShaderSet.VariantFor(material, painted, lights, instanced, View));
    }

    [Fact]
    public void ViewFeatures_ComeOnlyFromTheView()
    {
        // Glossiness is 0 so that the material adds no Gloss of its own and the view's features
        // stand alone.
        var material = new Material(Color.White) { Glossiness = 0f };
        Assert.Equal(LitFeatures.None, LitShaderSet.VariantFor(material, painted: false, 0, instanced: false, LitFeatures.None).Features);
        Assert.Equal(LitFeatures.Fog, LitShaderSet.VariantFor(material, painted: false, 0, instanced: false, LitFeatures.Fog).Features);
    }

    [Fact]
    public void Defines_NameEveryFeature_AndTheLightLoopsLength()
    {
        var defines = LitShaderSet.Defines(new LitVariant(LitFeatures.Shadows | LitFeatures.VertexColors, 5), shadowTaps: 4);
        // The comparison includes the order: the two numbers come first, then the features.
        // POINT_LIGHTS is written even when it is zero.
        Assert.Equal(["SHADOW_TAPS 4", "POINT_LIGHTS 5", "SHADOWS", "VERTEX_COLORS"], defines);
        Assert.Contains("POINT_LIGHTS 0", LitShaderSet.Defines(new LitVariant(LitFeatures.None, 0), 1));
    }
}
