using Ironcrest.Tests.Mission;
using Morvane;
using Xunit;

namespace Ironcrest.Tests.Air;

/// <summary>Steps shared by the tests that play level 3's anti-aircraft gun.</summary>
internal static class GunSteps
{
    /// <summary>Walks the commando to the gun and takes it with Interact; the gun is then under the player's control.</summary>
    public static AntiAirCraftController TakeGun(MissionWorld m)
    {
        m.World.StepFrames(5);
        m.Run("goto AntiAircraftGun");
        m.World.StepFrames(10);
        m.Run("press Interact");
        m.World.StepFrames(5);
        var gun = m.World.FindFirst<AntiAirCraftController>()!;
        Assert.True(gun.canControl);
        return gun;
    }
}
