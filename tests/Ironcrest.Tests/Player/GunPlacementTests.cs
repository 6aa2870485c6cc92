/*
 * Holds fire in a small player scene and checks that the pistol follows its right-hand aim anchor
 * while recoil moves that anchor backward only.
 */
using System.Numerics;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Tests.Player;

[Collection("Statics")]
public class GunPlacementTests
{
    [Fact]
    public void AimingPistol_SnapsToTheRightShoulderAnchor_PointingAhead_AndRecoilPushesItBack()
    {
        var scene = new PlayerScene();
        var weapons = scene.Weapons;
        scene.Hold("Fire1");
        scene.World.StepFrames(3);

        var anchor = weapons.PistolPlaceAimRHS!;
        var pistol = weapons.Pistol!;
        // A dot product above 0.95 allows about 18 degrees between the two directions.
        Assert.True(Vector3.Dot(anchor.Forward, scene.Player.Forward) > 0.95f, $"anchor forward {anchor.Forward}");
        Assert.True(anchor.Position.X > scene.Player.Position.X, "aim anchor should sit over the right shoulder");

        var restPosition = anchor.Parent!.Position;
        scene.World.StepSeconds(0.6f);
        Assert.True(weapons.ShotsFired > 0);
        // This projects the anchor's offset from its parent's earlier position onto the player's
        // facing, so a negative value means the gun sits behind that point.
        float kick = Vector3.Dot(anchor.Position - restPosition, scene.Player.Forward);
        Assert.True(kick <= 0f, $"recoil moved the gun forward by {kick}");
        Assert.True(Vector3.Distance(pistol.Position, anchor.Position) < 0.1f, "the pistol left its anchor");
    }
}
