using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Mission;

/// <summary>
/// Presence test for references held through interfaces: a removed behaviour or object reads as absent, whatever
/// interface it is seen through.
/// </summary>
public static class Presence
{
    public static bool IsPresent(object? reference) => reference switch
    {
        null => false,
        Behaviour behaviour => !behaviour.IsRemoved,
        SceneObject obj => !obj.IsRemoved,
        _ => true,
    };
}
