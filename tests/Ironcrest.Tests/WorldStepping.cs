using Ironcrest.Runtime.Core;

namespace Ironcrest.Tests;

/// <summary>Advances a world by whole frames of a fixed frame time.</summary>
public static class WorldStepping
{
    public const float Frame = 1f / 60f;

    public static void StepFrames(this World world, int frames, float frameTime = Frame)
    {
        for (int i = 0; i < frames; i++)
        {
            world.Step(frameTime);
        }
    }

    public static void StepSeconds(this World world, float seconds, float frameTime = Frame) =>
        world.StepFrames((int)MathF.Ceiling(seconds / frameTime - 1e-4f), frameTime);
}
