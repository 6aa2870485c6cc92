using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Hosting;
using Ironcrest.Runtime.Rendering;

namespace Ironcrest.Game.Player.Settings;

/// <summary>
/// Puts the stored display and view settings to work in a world: the particle share at once, the play camera's
/// field of view and draw distance at once, and, in a window, its size, fullscreen, vsync and frame cap; the mouse
/// settings are read by <see cref="PointerLook"/> every frame. Antialiasing and the shadow map wait for the next
/// launch (<see cref="RelaunchNeeded"/>).
/// </summary>
public static class GameSettings
{
    /// <summary>Applies the stored settings everywhere they reach now; returns them.</summary>
    public static DisplaySettings Apply(World world)
    {
        var settings = DisplaySettings.From(world.Store);
        ApplyToScene(world, settings);
        world.Services.Find<IDisplayControl>()?.Apply(settings);
        return settings;
    }

    /// <summary>The parts that belong to the scene (particles, the play camera), not to the window.</summary>
    public static void ApplyToScene(World world, DisplaySettings settings)
    {
        RenderScene.Of(world).ParticleShare = settings.ParticlePercent / 100f;
        foreach (var rig in world.FindAll<CameraRig>())
        {
            ApplyTo(rig, settings);
        }
    }

    public static void ApplyTo(CameraRig rig, DisplaySettings settings)
    {
        rig.cameraSettings.fieldOfView = settings.FieldOfView;
        if (rig.mainCamera is { } camera)
        {
            camera.FarClip = settings.DrawDistance;
        }
    }

    /// <summary>True when a stored setting differs from what the window opened with in a way only a relaunch applies.</summary>
    public static bool RelaunchNeeded(World world)
    {
        if (world.Services.Find<IDisplayControl>() is not { } display)
        {
            return false;
        }

        // The window decided "auto" for its GL when it opened; a stored "auto" means that same choice.
        var stored = DisplaySettings.From(world.Store);
        if (stored.Quality == "auto")
        {
            stored = stored with { Quality = display.Launched.Quality };
        }

        return display.Launched.NeedsRelaunch(stored);
    }
}
