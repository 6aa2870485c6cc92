/*
 * Checks how a soldier's health bar reacts to hits, in its on-hit mode and in its constant mode.
 * Open supplies a mission with one soldier and that soldier's bar; the tests deal damage or set
 * values directly and step the world wherever the fill or the fade takes time.
 */
using Ironcrest.Game.Combat;

namespace Ironcrest.Tests.Mission;

[Collection("Statics")]
public sealed class HealthDisplayTests
{
    /// <summary>
    /// Takes the first Health found under the level and the bar below it. The caller owns the
    /// returned mission and has to dispose it.
    /// </summary>
    private static (MissionWorld Mission, Health Soldier, HealthDisplay Bar) Open()
    {
        var mission = MissionWorld.Open(1);
        var soldier = mission.Level.Owner.GetInChildren<Health>()!;
        var bar = soldier.Owner.GetInChildren<HealthDisplay>()!;
        return (mission, soldier, bar);
    }

    [Fact]
    public void OnHitBar_IsHiddenUntilAHit_FillsInSteps_ThenFadesOut()
    {
        var (mission, soldier, bar) = Open();
        using var _ = mission;
        Assert.Equal(0f, bar.healthImage!.Color.A);

        // 40 off 100 leaves a target of 0.6. The bar turns opaque and empty at once, and reaches
        // the target while the world is stepped.
        soldier.Takedamage(40f);
        Assert.Equal(1f, bar.healthImage.Color.A);
        Assert.Equal(0f, bar.healthImage.FillAmount);
        mission.World.StepSeconds(0.5f);
        Assert.Equal(0.6f, bar.healthImage.FillAmount, 4);
        Assert.Equal(1f, bar.healthImage.Color.A);

        mission.World.StepSeconds(2f);
        Assert.True(bar.healthImage.Color.A <= 0.01f);
        Assert.Equal(0, bar.hitCount);
    }

    [Fact]
    public void ANewHitDuringTheFade_StartsAFreshFillFromEmpty()
    {
        var (mission, soldier, bar) = Open();
        using var _ = mission;
        soldier.Takedamage(20f);
        // 1.3 seconds after the hit the fade has begun, which the alpha check confirms before the
        // second hit lands.
        mission.World.StepSeconds(1.3f);
        Assert.True(bar.healthImage!.Color.A < 1f);

        // Two hits of 20 leave 60 of 100, so the fill starts again at 0 and ends at 0.6 instead of
        // continuing from 0.8.
        soldier.Takedamage(20f);
        Assert.Equal(1f, bar.healthImage.Color.A);
        Assert.Equal(0f, bar.healthImage.FillAmount);
        mission.World.StepSeconds(0.6f);
        Assert.Equal(0.6f, bar.healthImage.FillAmount, 4);
    }

    [Fact]
    public void ATargetBelowOneTenth_IsWrittenAtOnce()
    {
        var (mission, soldier, bar) = Open();
        using var _ = mission;
        // 5 of 100 is 0.05, under one tenth, so the fill is already right with no step of the
        // world.
        soldier.Takedamage(95f);
        Assert.Equal(0.05f, bar.healthImage!.FillAmount, 4);
    }

    [Fact]
    public void ConstantBar_ShowsTheValueAtOnce()
    {
        var (mission, _, bar) = Open();
        using var __ = mission;
        bar.healthVisiblity = HealthDisplay.HealthVisiblity.constant;
        bar.SetValues(30f, 120f);
        Assert.Equal(0.25f, bar.healthImage!.FillAmount, 4);
        // The maximum is still 120 from SetValues, so 240 would be a ratio of 2 and the fill stops
        // at 1.
        bar.HealthValue = 240f;
        Assert.Equal(1f, bar.healthImage.FillAmount, 4);
    }
}
