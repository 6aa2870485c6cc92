namespace Morvane;

/// <summary>The body-part receiver on a wave soldier's colliders.</summary>
public sealed class DamageManager : BodyPartReceiver
{
}
