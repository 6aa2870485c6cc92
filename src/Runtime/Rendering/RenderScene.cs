using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Scenes;

namespace Ironcrest.Runtime.Rendering;

/// <summary>
/// Everything a renderer draws in one world: renderers, cameras, lights, particles, lines and world-space labels
/// register here while they are enabled on an active object, so a frame walks short lists instead of the scene.
/// One per world, reached with <see cref="Of"/>.
/// </summary>
public sealed class RenderScene
{
    private readonly World world;
    private readonly List<Camera> cameras = [];
    private readonly List<Camera> cameraOrder = [];
    private bool cameraOrderDirty = true;
    private SceneLighting lighting = new();
    private LoadedScene lightingScene;

    private RenderScene(World world)
    {
        this.world = world;
        lightingScene = world.Scenes.Active;
    }

    public List<MeshRenderer> Renderers { get; } = [];
    public List<Light> Lights { get; } = [];
    public List<ParticleEmitter> Emitters { get; } = [];
    public List<LineRenderer> Lines { get; } = [];
    public List<WorldLabel> Labels { get; } = [];
    public List<WorldBar> Bars { get; } = [];

    /// <summary>
    /// The share of each effect's particles that are made, 0.05 to 1 (the player's particle setting): rates, bursts
    /// and capacities are scaled by it, so a low setting thins every effect rather than dropping some.
    /// </summary>
    public float ParticleShare
    {
        get => particleShare;
        set => particleShare = float.IsFinite(value) ? Math.Clamp(value, 0.05f, 1f) : 1f;
    }

    private float particleShare = 1f;

    /// <summary>Active cameras in scene order.</summary>
    public IReadOnlyList<Camera> Cameras => cameras;

    /// <summary>
    /// The active scene's lighting, sky and fog settings. Every scene load starts from the defaults, so one
    /// scene's night or fog never leaks into the next.
    /// </summary>
    public SceneLighting Lighting
    {
        get
        {
            if (!ReferenceEquals(lightingScene, world.Scenes.Active))
            {
                lightingScene = world.Scenes.Active;
                lighting = new SceneLighting();
            }

            return lighting;
        }
    }

    /// <summary>The render scene of <paramref name="world"/>, created and registered as a service on first use.</summary>
    public static RenderScene Of(World world)
    {
        if (world.Services.Find<RenderScene>() is { } scene)
        {
            return scene;
        }

        scene = new RenderScene(world);
        world.Services.Set(scene);
        return scene;
    }

    /// <summary>
    /// The main camera: the first active camera tagged <see cref="Camera.MainCameraTag"/> in scene order, or null.
    /// Re-tagging a camera (a vehicle taking over the view) changes the answer at once.
    /// </summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var camera in cameras)
            {
                if (camera.Owner.Tag == Camera.MainCameraTag && camera.IsActiveAndEnabled)
                {
                    return camera;
                }
            }

            return null;
        }
    }

    /// <summary>Active cameras in drawing order: lower depth first, scene order among equals.</summary>
    public IReadOnlyList<Camera> CamerasByDepth()
    {
        if (cameraOrderDirty)
        {
            cameraOrder.Clear();
            cameraOrder.AddRange(cameras);
            cameraOrder.Sort(static (a, b) => a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.Ticket.CompareTo(b.Ticket));
            cameraOrderDirty = false;
        }

        return cameraOrder;
    }

    /// <summary>The sun: the first enabled directional light, or null.</summary>
    public Light? Sun
    {
        get
        {
            foreach (var light in Lights)
            {
                if (light.Kind == LightKind.Directional)
                {
                    return light;
                }
            }

            return null;
        }
    }

    internal void AddCamera(Camera camera)
    {
        int index = cameras.FindIndex(c => c.Ticket > camera.Ticket);
        cameras.Insert(index < 0 ? cameras.Count : index, camera);
        cameraOrderDirty = true;
    }

    internal void RemoveCamera(Camera camera)
    {
        cameras.Remove(camera);
        cameraOrderDirty = true;
    }

    internal void CameraDepthChanged() => cameraOrderDirty = true;
}
