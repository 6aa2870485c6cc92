/*
 * Follows single enemy bullets through an arena one frame at a time, checking straight flight, a
 * lifetime of about two seconds and removal on hitting a wall. Bullets are made from the
 * EnemyBullet template, and the 90 degree turn about Y sends them along +X, so X measures the
 * distance flown.
 */
using System.Numerics;
using Ironcrest.Game.Combat.AI;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Mathematics;
using Xunit;

namespace Ironcrest.Tests.Enemies;

public class EnemyBulletTests
{
    [Fact]
    public void BulletThatHitsNothing_FliesStraightAndGoesAfterItsLifetime()
    {
        var arena = new SoldierArena();
        var bullet = arena.World.Create(EnemyTemplates.EnemyBullet, new Vector3(0f, 5f, 0f), Rotation.FromEuler(0f, 90f, 0f));
        float farthest = 0f;

        for (int i = 0; i < 60 * 3 && bullet.Exists(); i++)
        {
            arena.World.Step(WorldStepping.Frame);
            if (bullet.Exists())
            {
                // Read only while the bullet exists, so the last value is the distance just before
                // removal.
                farthest = bullet.Position.X;
                Assert.Equal(5f, bullet.Position.Y, 2);
            }

            Assert.True(arena.World.Clock.Time < 2.1f || !bullet.Exists(), "gone after two seconds");
        }

        Assert.False(bullet.Exists());
        Assert.InRange(farthest, 370f, 405f);
    }

    [Fact]
    public void Bullet_VanishesOnReachingAWall_AndLeavesItStanding()
    {
        var arena = new SoldierArena();
        var wall = arena.Wall(new Vector3(30f, 1.5f, 0f), new Vector3(0.2f, 3f, 6f));
        var bullet = arena.World.Create(EnemyTemplates.EnemyBullet, new Vector3(0f, 1.5f, 0f), Rotation.FromEuler(0f, 90f, 0f));

        // At nearly 200 units per second the wall 30 units away is reached in about 0.15 s. One
        // 1/60 s step covers about 3 units, far more than the wall's 0.2 thickness, so a check of
        // end positions alone could miss it.
        Assert.NotNull(arena.RunUntil(() => !bullet.Exists(), 0.3f));
        Assert.True(wall.Exists());
    }
}
