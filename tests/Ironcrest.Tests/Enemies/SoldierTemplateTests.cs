/*
 * Checks that soldiers and bullets are built from named templates and that a profile's settings
 * reach the parts they concern. The first test creates one soldier with many settings changed and
 * looks each of them up on the finished object; the second covers creation by name, including
 * names that do not exist.
 */
using System.Numerics;
using Ironcrest.Game.Combat;
using Ironcrest.Game.Combat.AI;
using Ironcrest.Game.Content.Rig;
using Ironcrest.Runtime.Animation;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Rendering;
using Xunit;

namespace Ironcrest.Tests.Enemies;

[Collection("Statics")]
public sealed class SoldierTemplateTests
{
    [Fact]
    public void PlacedSoldier_IsACopyOfItsTemplate_WithItsOwnSettingsApplied()
    {
        var arena = new SoldierArena();
        arena.Bake();
        var profile = new SoldierProfile("Sentry", new Vector3(3f, 0f, 4f), 90f)
        {
            Gun = SoldierGun.Pistol,
            Desert = true,
            Health = 60f,
            SightRadius = 12f,
            CanCover = false,
            Temporary = true,
            Patrol = [new Vector3(3f, 0f, 4f), new Vector3(8f, 0f, 4f)],
        };

        var soldier = PlacedSoldiers.Create(arena.World, profile);
        arena.Run(0.2f);

        Assert.Equal("Sentry", soldier.Name);
        var brain = soldier.Get<TDKAI_Brain>()!;
        Assert.False(brain.GunIsRifle);
        Assert.Equal("Pistol", brain.Gun!.Name);
        // Inactive objects are searched too, so a rifle that was merely switched off beside the
        // pistol would fail this.
        Assert.Single(soldier.GetAllInChildren<Ironcrest.Game.Combat.Weapons.WeaponInfo>(includeInactive: true));
        Assert.False(brain.Player!.Get<AnimationController>()!.GetBool("Rifle"));
        Assert.Equal(60f, soldier.Get<Health>()!.maxHealth);
        Assert.Equal(12f, soldier.GetInChildren<AISight>()!.col!.Radius);
        Assert.False(brain.canCover);
        Assert.True(soldier.Get<TDKAI_Manager>()!.TemporaryAI);
        Assert.Equal(2, soldier.Get<PatrolRoute>()!.points.Length);
        // The patrol steers the brain through its waypoint, which must be the route's own marker
        // object and not another at the same place.
        Assert.Same(soldier.Get<PatrolRoute>()!.marker, brain.waypoint);

        var desert = RigMeshes.For(SoldierModel.DesertLook);
        var chest = brain.Player.FindDescendant(Bones.Chest)!.Get<MeshRenderer>()!;
        // Same compares references: the soldier uses the mesh and material that RigMeshes holds
        // for the desert look, not copies of them.
        Assert.Same(desert.MeshOf(Bones.Chest), chest.Mesh);
        Assert.Same(desert.Material, chest.Material);
    }

    [Fact]
    public void Templates_AreCreatedByName_AndAnUnknownNameIsAnError()
    {
        var arena = new SoldierArena();
        var bullet = arena.World.Create(EnemyTemplates.EnemyBullet, new Vector3(0f, 5f, 0f), Quaternion.Identity);
        Assert.NotNull(bullet.Get<Morvane.EnemyBullet>());

        var error = Assert.Throws<KeyNotFoundException>(() => arena.World.Create("Ghost", Vector3.Zero, Quaternion.Identity));
        // The message must quote the requested name, so that a misspelled template can be found
        // from the error.
        Assert.Contains("\"Ghost\"", error.Message);
        // A profile with an unknown template fails in the same way; no default soldier takes its
        // place.
        Assert.Throws<KeyNotFoundException>(() => PlacedSoldiers.Create(arena.World, new SoldierProfile("x", Vector3.Zero, 0f) { Template = "Ghost" }));
    }
}
