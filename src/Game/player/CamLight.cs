/*
 * Gathers the scene's lights once at first run and then toggles those on the "StreetLight" layer
 * each frame by distance, so a light created later is not handled.
 */
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Rendering;

namespace Ironcrest.Game.Player;

/// <summary>Switches off street lights farther from the camera than <see cref="OccludeDist"/>.</summary>
public sealed class CamLight : Behaviour
{
    public List<Light> Lights = [];
    public float OccludeDist = 250f;

    protected override void OnFirstRun() => Lights = World.FindAll<Light>().ToList();

    protected override void OnFrame()
    {
        int streetLight = Layers.FromName("StreetLight");
        // Comparing squares avoids a root per light: 250 gives 62500, and a light exactly at the
        // limit stays on.
        float limit = OccludeDist * OccludeDist;
        foreach (var light in Lights)
        {
            if (light.Exists() && light.Owner.Layer == streetLight)
            {
                light.Enabled = System.Numerics.Vector3.DistanceSquared(light.Owner.Position, Owner.Position) <= limit;
            }
        }
    }
}
