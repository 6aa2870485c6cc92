using System.Numerics;
using Ironcrest.Game.Mission;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Mathematics;

namespace Ironcrest.Game.Player;

/// <summary>
/// Measures how far the view's right-forward diagonal lies from the character's facing, and in cover forbids
/// firing outside the window from 20 degrees left to 120 degrees right.
/// </summary>
public sealed class Limiter : Behaviour
{
    private const float LeftLimit = -20f;
    private const float RightLimit = 120f;

    /// <summary>Degrees, positive when the diagonal lies to the right of the character's facing.</summary>
    public float Turn;
    public Vector3 cross;
    public AnimStates? AnimST;
    public OtherSettings other = new();
    public SceneObject? cam;
    public SceneObject? Mcamera;

    private bool? lastVerdict;

    protected override void OnFirstRun()
    {
        AnimST ??= Owner.Get<AnimStates>();
        if (Owner.Get<GlobalVars>() is { } globals)
        {
            cam ??= globals.cam;
            Mcamera ??= globals.Mcamera;
        }
    }

    protected override void OnFrame()
    {
        if (AnimST is null)
        {
            return;
        }

        // Only a change of verdict is written: writing "allowed" every frame would undo the reload's lockout.
        bool verdict = !AnimST.InCover || (Turn > LeftLimit && Turn < RightLimit);
        if (verdict != lastVerdict)
        {
            AnimST.allowFire = verdict;
            lastVerdict = verdict;
        }
        other.lookSpeed = 2f;
        if (Mcamera is null || !Mcamera.Exists())
        {
            return;
        }

        var diagonal = Mcamera.Right + Mcamera.Forward;
        Turn = MeasureTurn(Owner.Rotation, Owner.Forward, diagonal, Clock.DeltaTime * other.lookSpeed, out cross);
    }

    /// <summary>
    /// Signed angle from <paramref name="forward"/> to <paramref name="diagonal"/>, or 0 once the facing already
    /// matches the diagonal's heading.
    /// </summary>
    public static float MeasureTurn(Quaternion rotation, Vector3 forward, Vector3 diagonal, float factor, out Vector3 cross)
    {
        var look = Rotation.LookRotation(diagonal);
        var yaw = new Quaternion(0f, look.Y, 0f, look.W);
        var eased = yaw.LengthSquared() < 1e-8f ? rotation : Rotation.Lerp(rotation, Quaternion.Normalize(yaw), factor);
        cross = Vector3.Cross(forward, diagonal);
        if (MathUtil.Approximately(rotation, eased))
        {
            return 0f;
        }

        float angle = MathUtil.Angle(forward, diagonal);
        return cross.Y < 0f ? -angle : angle;
    }
}
