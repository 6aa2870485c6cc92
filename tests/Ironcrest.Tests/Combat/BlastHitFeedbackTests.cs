using System.Numerics;
using Ironcrest.Game.Combat;
using Ironcrest.Game.Combat.Explosions;
using Ironcrest.Runtime.Core;
using Xunit;

namespace Ironcrest.Tests.Combat;

/// <summary>Who sets a charge off hears what its blast did, once a blast: through a chain of charges too.</summary>
[Collection("Statics")]
public sealed class BlastHitFeedbackTests
{
    private sealed class HeardHits : Behaviour, IHitFeedback
    {
        public readonly List<bool> Kills = [];

        public void HitLanded(bool killed, bool headshot) => Kills.Add(killed);
    }

    [Theory]
    [InlineData(false, 100f, true)] // the shot barrel's blast kills both figures: one kill
    [InlineData(false, 1000f, false)] // it only hurts them: one hit
    [InlineData(true, 100f, true)] // the shot barrel sets off the next one, whose blast kills them
    public void ChargeSetOffByAShooter_TellsThemOnce(bool chained, float figureHealth, bool kill)
    {
        var arena = new BlastArena();
        var shooter = arena.World.CreateObject("Shooter").Add<HeardHits>();
        var shot = arena.Barrel("Shot", chained ? new Vector3(-9f, 0f, 0f) : Vector3.Zero);
        if (chained)
        {
            arena.Barrel("Next", Vector3.Zero);
        }

        var figures = new[] { arena.Figure("A", new Vector3(3f, 0f, 0f), figureHealth), arena.Figure("B", new Vector3(0f, 0f, 3f), figureHealth) };
        arena.Run(0.1f);

        shot.ApplyDamage(1000f, shooter.Owner);
        arena.Run(2f);

        Assert.All(figures, f => Assert.True(f.health < figureHealth));
        Assert.Equal([kill], shooter.Kills);
    }

    [Fact]
    public void ChargeSetOffByNobody_TellsNoOne_AndABlastSparesItsInstigatorsFriends()
    {
        var arena = new BlastArena();
        var shooter = arena.World.CreateObject("Shooter").Add<HeardHits>();
        var barrel = arena.Barrel("Barrel", Vector3.Zero);
        var friend = arena.Figure("Friend", new Vector3(3f, 0f, 0f), tag: Health.PlayerTag);
        arena.Run(0.1f);

        barrel.ApplyDamage(1000f);
        arena.Run(2f);
        Explosions.Detonate(arena.World, new Vector3(2f, 1f, 0f), 6f, 50f, instigator: shooter.Owner);

        Assert.True(friend.health < 100f);
        Assert.Empty(shooter.Kills);
    }
}
