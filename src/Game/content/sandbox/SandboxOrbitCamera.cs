using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Mathematics;

namespace Ironcrest.Game.Content.Sandbox;

/// <summary>Circles the camera slowly around the showcase (a fixed step per frame); "Horizontal" turns it faster either way, "Vertical" zooms.</summary>
public sealed class SandboxOrbitCamera : Behaviour
{
    public Vector3 Focus { get; set; } = new(0f, 1.5f, 3f);
    public float Distance { get; set; } = 19f;
    public float Height { get; set; } = 7f;
    public float DegreesPerSecond { get; set; } = 4f;
    public float Yaw { get; set; } = -18f;

    protected override void OnFirstRun() => Place();

    protected override void OnAfterFrame()
    {
        float dt = Clock.UnscaledDeltaTime;
        // The idle turn is a fixed step per frame, so frame N looks the same on every machine (screenshot tests).
        Yaw += DegreesPerSecond / 60f + Input.GetAxis("Horizontal") * 60f * dt;
        Distance = Math.Clamp(Distance - Input.GetAxis("Vertical") * 10f * dt, 6f, 45f);
        Place();
    }

    private void Place()
    {
        var offset = Vector3.Transform(new Vector3(0f, 0f, -Distance), Rotation.AngleAxis(Yaw, Vector3.UnitY));
        Owner.Position = Focus + offset + new Vector3(0f, Height, 0f);
        Owner.LookAt(Focus);
    }
}
