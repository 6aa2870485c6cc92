using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Skydive;

/// <summary>The named layers of the skydive: the diver's own body, the helicopter's boarding stairs, the landing target.</summary>
public static class SkydiveLayers
{
    public const int Diver = 20;
    public const int HeliStairs = 21;
    public const int LandingTarget = 22;

    public static void Define()
    {
        Layers.Define(Diver, "Diver");
        Layers.Define(HeliStairs, "HeliStairs");
        Layers.Define(LandingTarget, "LandingTarget");
    }

    /// <summary>What the diver's probes count as ground: every ray-cast layer but the diver and the stairs.</summary>
    public static LayerMask Ground => LayerMask.DefaultRaycast.Without(Diver).Without(HeliStairs);
}
