/*
 * Checks Easing.Evaluate against the rules that every curve must keep and against single values
 * worked out by hand. Most eases run from 0 to 1, while Shake and Punch swing about 0 and return
 * there, so they are tested apart. Bad progress values are covered last.
 */
using Ironcrest.Runtime.Tweening;
using Xunit;

namespace Ironcrest.Tests.UI.Tweening;

public class EasingTests
{
    public static TheoryData<Ease> ArrivingEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>())
        {
            // The list is built from the enum, so a newly added ease is tested without further
            // work. Shake and Punch are left out because they end at 0, not 1.
            if (ease is not (Ease.NotUsed or Ease.Shake or Ease.Punch))
            {
                data.Add(ease);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(ArrivingEases))]
    public void EveryEase_StartsAtZero_AndArrivesAtOne(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 4);
        // Adding 0.01 repeatedly gathers rounding error and may miss 1 exactly, so the end points
        // have their own checks above.
        for (float t = 0f; t <= 1f; t += 0.01f)
        {
            Assert.True(float.IsFinite(Easing.Evaluate(ease, t)), $"{ease} at {t}");
        }
    }

    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]            // 2 eases out
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]             // 3 eases in
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InOutQuart, 0.75f, 0.96875f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutQuint, 0.5f, 0.5f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.14645f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.5f, 0.5f)]
    [InlineData(Ease.InCirc, 0.6f, 0.2f)]
    [InlineData(Ease.OutCirc, 0.4f, 0.8f)]
    [InlineData(Ease.InOutCirc, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 0.36364f, 1f)]          // first landing at 1 / 2.75
    [InlineData(Ease.InBounce, 0.63636f, 0f)]
    [InlineData(Ease.InOutBounce, 0.5f, 0.5f)]
    [InlineData(Ease.InBack, 0.5f, -0.0877f)]           // dips below the start
    [InlineData(Ease.OutBack, 0.5f, 1.0877f)]           // overshoots the end
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.InOutElastic, 0.5f, 0.5f)]
    [InlineData(Ease.Once, 0.3f, 0.3f)]
    [InlineData(Ease.Clamp, 0.3f, 0.3f)]
    [InlineData(Ease.PingPong, 0.3f, 0.3f)]
    [InlineData(Ease.Curve, 0.5f, 0.5f)]
    [InlineData(Ease.Shake, 1f, 0f)]                    // shake and punch end where they began
    [InlineData(Ease.Punch, 1f, 0f)]
    public void Ease_AtKnownPoint(Ease ease, float t, float expected)
    {
        // Most expected values follow from the usual formulas. OutCubic at 0.5 is 1 - 0.5^3 =
        // 0.875, InOutQuart at 0.75 is 1 - 8 * 0.25^4 = 0.96875, and InCirc at 0.6 is 1 - sqrt(1 -
        // 0.36) = 0.2.
        Assert.Equal(expected, Easing.Evaluate(ease, t), 3);
    }

    [Theory]
    [InlineData(Ease.OutElastic)]
    [InlineData(Ease.Spring)]
    [InlineData(Ease.Punch)]
    [InlineData(Ease.Shake)]
    public void Springy_OvershootOrSwingAboutTheStart(Ease ease)
    {
        // Samples at 0.00, 0.01 and so on up to 1.00 are close enough together to catch a swing
        // without knowing where its peak lies.
        var samples = Enumerable.Range(0, 101).Select(i => Easing.Evaluate(ease, i / 100f)).ToList();

        // Shake and Punch have to dip below their start at 0, whereas the others must go past
        // their target of 1.
        Assert.True(ease is Ease.Shake or Ease.Punch ? samples.Min() < -0.05f : samples.Max() > 1.02f);
    }

    [Fact]
    public void OutOfRangeAndNaNProgress_AreClamped()
    {
        Assert.Equal(1f, Easing.Evaluate(Ease.OutQuad, 3f));
        // NaN counts as no progress, so even an ease that dips below zero early on gives exactly
        // its starting value.
        Assert.Equal(0f, Easing.Evaluate(Ease.InBack, float.NaN));
    }
}
