using System.Numerics;
using Ironcrest.Game.Mission;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Mathematics;

namespace Ironcrest.Game.Content.Scenes;

/// <summary>
/// Keeps the main camera behind and above whatever the player controls, until the player's own camera rig takes
/// over the scene.
/// </summary>
public sealed class StandInFollowCamera : Behaviour
{
    public Vector3 offset = new(0f, 3.2f, -6.5f);
    public float lookHeight = 1.5f;
    public float followSharpness = 8f;

    protected override void OnAfterFrame()
    {
        var target = GameController.InstanceIn(World)?.currentActivePlayerTransform;
        if (!target.Exists())
        {
            return;
        }

        var yaw = Rotation.FromEuler(0f, target!.EulerAngles.Y, 0f);
        var wanted = target.Position + Vector3.Transform(offset, yaw);
        float blend = Clock.FrameCount <= 2 ? 1f : 1f - MathF.Exp(-followSharpness * Clock.UnscaledDeltaTime);
        Owner.Position = Vector3.Lerp(Owner.Position, wanted, blend);
        Owner.LookAt(target.Position + new Vector3(0f, lookHeight, 0f));
    }
}
