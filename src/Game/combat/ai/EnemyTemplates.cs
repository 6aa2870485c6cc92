namespace Ironcrest.Game.Combat.AI;

/// <summary>Names of the templates the enemy subsystem registers in a world (<see cref="EnemySetup"/>).</summary>
public static class EnemyTemplates
{
    /// <summary>The placed soldier; level soldiers and <c>spawn soldier</c> are copies of it.</summary>
    public const string PlacedSoldier = "PlacedSoldier";

    /// <summary>The wave and commando soldier; aircraft and the waves make copies of it.</summary>
    public const string Commando = Morvane.Commando.TemplateName;

    /// <summary>The body a dead commando leaves.</summary>
    public const string CommandoRagdoll = Morvane.Commando.RagdollTemplateName;

    /// <summary>The visible round a soldier's shot launches.</summary>
    public const string EnemyBullet = "EnemyBullet";
}
