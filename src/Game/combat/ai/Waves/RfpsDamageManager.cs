namespace Morvane;

/// <summary>The receiver's twin, kept for bodies built with it; it behaves exactly as <see cref="DamageManager"/>.</summary>
public sealed class RfpsDamageManager : BodyPartReceiver
{
}
