/*
 * Animates the sandbox's effects from one running clock and handles its keys. Each frame it adds
 * the frame time, then derives the laser, tracer and health bar directly from the total, so none
 * of them keeps its own state. The effects are optional: those left unset are skipped.
 */
using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Input;
using Ironcrest.Runtime.Rendering;

namespace Ironcrest.Game.Content.Sandbox;

/// <summary>
/// Keeps the showcase alive: re-fires the one-shot effects in turn, sweeps the laser and tracer lines, drains and
/// refills the dummy's health bar, switches sky with keys 1 to 4 (day, dusk, night, overcast), fog with G, and
/// hides or shows the widget panels with H.
/// </summary>
public sealed class SandboxEffects : Behaviour
{
    private float clock;
    /// <summary>
    /// Counts all shots so far, not a position in the list; the remainder picks the emitter.
    /// </summary>
    private int nextShot;

    public List<ParticleEmitter> OneShots { get; } = [];
    public LineRenderer? Laser { get; set; }
    public LineRenderer? Tracer { get; set; }
    public Vector3 TracerFrom { get; set; }
    public Vector3 TracerTo { get; set; }
    public WorldBar? HealthBar { get; set; }

    protected override void OnFrame()
    {
        clock += Clock.DeltaTime;
        // Shot n is due at n × 0.7 s, so with three emitters each one plays every 2.1 s. After a
        // long frame the missed shots follow one per frame.
        if (OneShots.Count > 0 && clock > nextShot * 0.7f)
        {
            OneShots[nextShot % OneShots.Count].Play();
            nextShot++;
        }

        if (Laser is { } laser)
        {
            for (int i = 0; i < laser.PositionCount; i++)
            {
                // Runs from 0 at the first point to 1 at the last, taking x from -9 to -2.
                float t = i / (float)(laser.PositionCount - 1);
                laser.SetPosition(i, new Vector3(-9f + t * 7f, 2.2f + MathF.Sin(clock * 3f + t * 9f) * 0.35f, 9f));
            }
        }

        if (Tracer is { } tracer)
        {
            // Repeats every 0.4 s. The tail trails by a quarter of the path and is held at the
            // start: at phase 0.1 the line runs from 0 to 0.1.
            float phase = clock * 2.5f % 1f;
            var head = Vector3.Lerp(TracerFrom, TracerTo, phase);
            tracer.SetPosition(0, Vector3.Lerp(TracerFrom, TracerTo, MathF.Max(0f, phase - 0.25f)));
            tracer.SetPosition(1, head);
        }

        if (HealthBar is { } bar)
        {
            // Starts full and takes about 10.5 s to drain and refill.
            bar.Fill = 0.5f + 0.5f * MathF.Cos(clock * 0.6f);
        }

        SwitchSkyFromKeys();
    }

    private void SwitchSkyFromKeys()
    {
        var lighting = RenderScene.Of(World).Lighting;
        if (Input.GetKeyDown(KeyCode.Alpha1))
        {
            SandboxScene.ApplySky(World, "day");
        }
        else if (Input.GetKeyDown(KeyCode.Alpha2))
        {
            SandboxScene.ApplySky(World, "dusk");
        }
        else if (Input.GetKeyDown(KeyCode.Alpha3))
        {
            SandboxScene.ApplySky(World, "night");
        }
        else if (Input.GetKeyDown(KeyCode.Alpha4))
        {
            SandboxScene.ApplySky(World, "overcast");
        }
        else if (Input.GetKeyDown(KeyCode.G))
        {
            lighting.Fog.Enabled = !lighting.Fog.Enabled;
        }
        else if (Input.GetKeyDown(KeyCode.H) && World.FindByName("Sandbox UI", includeInactive: true) is { } panel)
        {
            // The search includes inactive objects, otherwise a hidden panel could not be found
            // again to show it.
            panel.SetActive(!panel.ActiveSelf);
        }
    }
}
