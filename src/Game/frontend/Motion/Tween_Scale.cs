using System.Numerics;
using Ironcrest.Game.Mission;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Mathematics;

namespace Ironcrest.Game.Frontend.Motion;

/// <summary>A breathing pulse between 0.75 and 1 of full size; on by itself only while the first level is chosen.</summary>
public sealed class Tween_Scale : Behaviour
{
    public const float MIN_SCALE = 0.75f;

    public float speed = 1f;
    public bool isTween;

    protected override void OnFirstRun()
    {
        if (Globals.currentLevelNumber == 1)
        {
            ChangeStatus(true);
        }
    }

    public void ChangeStatus(bool on) => isTween = on;

    protected override void OnPhysicsStep()
    {
        if (isTween)
        {
            Owner.LocalScale = new Vector3(MIN_SCALE + MathUtil.PingPong(Clock.Time * speed, 1f - MIN_SCALE));
        }
    }
}
