namespace Ironcrest.Game.Combat.Weapons;

/// <summary>Names of the templates the weapons register in a world (<see cref="ShotEffects"/>) and guns create.</summary>
public static class WeaponTemplates
{
    public const string MuzzleFlash = "MuzzleFlash";
    public const string BodyHit = "BodyHit";

    /// <summary>Dust puff for a surface of no particular kind.</summary>
    public const string MissImpact = "MissImpact";
    public const string BrickImpact = "BrickImpact";
    public const string MetalImpact = "MetalImpact";
    public const string WoodImpact = "WoodImpact";
    public const string WaterImpact = "WaterImpact";
    public const string GlassImpact = "GlassImpact";
    public const string DirtImpact = "DirtImpact";
}
