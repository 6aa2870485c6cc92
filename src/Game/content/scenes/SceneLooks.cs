using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Rendering;

namespace Ironcrest.Game.Content.Scenes;

/// <summary>The sun (or moon) and the main camera of "Game_Play".</summary>
public static class SceneLooks
{
    public const string SunName = "Sun";

    public static SceneObject Build(World world, SceneObject environment)
    {
        var sun = environment.CreateChild(SunName);
        sun.EulerAngles = new Vector3(50f, 35f, 0f);
        sun.Add(new Light { Kind = LightKind.Directional, Color = new Color(1f, 0.96f, 0.88f), Intensity = 1.1f });

        var camera = world.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Position = new Vector3(0f, 6f, -12f);
        camera.Add(new Camera { FieldOfView = 60f, NearClip = 0.1f, FarClip = 900f });
        camera.Add<StandInFollowCamera>();
        return camera;
    }
}
