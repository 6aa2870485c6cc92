using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Rendering;

namespace Ironcrest.Game.Content.Scenes;

/// <summary>The sun (or moon) of "Game_Play"; the main camera belongs to the player's camera rig.</summary>
public static class SceneLooks
{
    public const string SunName = "Sun";

    public static SceneObject? Build(World world, SceneObject environment)
    {
        var sun = environment.CreateChild(SunName);
        sun.EulerAngles = new Vector3(50f, 35f, 0f);
        sun.Add(new Light { Kind = LightKind.Directional, Color = new Color(1f, 0.96f, 0.88f), Intensity = 1.1f });
        return null;
    }
}
