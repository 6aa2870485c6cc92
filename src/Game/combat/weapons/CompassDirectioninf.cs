/*
 * Each frame this passes the wall flag to the WeaponControl, probes for a wall again, and turns
 * its object toward the point the camera pivot looks at. The turn also runs in cover, the probe
 * only while aiming. Without an AnimStates it does nothing.
 */
using Ironcrest.Game.Mission;
using Ironcrest.Game.Player;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Mathematics;
using Ironcrest.Runtime.Physics;

namespace Ironcrest.Game.Combat.Weapons;

/// <summary>While aiming, watches for a wall in front of the muzzle, and turns the character toward the view.</summary>
public sealed class CompassDirectioninf : Behaviour
{
    public AnimStates? AS_S;
    public WeaponControl? Weap_Script;
    public SceneObject? cam;
    public SceneObject? Mcamera;

    /// <summary>Probes at the muzzle side for the right and the left shoulder.</summary>
    public SceneObject? AimBlockracker;
    public SceneObject? AimBlockrackerLHS;
    public float AimTrackDistance = 0.7f;
    public bool AimBlock;
    public OtherSettings other = new() { lookSpeed = 5f };

    protected override void OnFirstRun()
    {
        AS_S ??= Owner.Get<AnimStates>();
        Weap_Script ??= Owner.Get<WeaponControl>();
        if (AS_S?.Owner.Get<GlobalVars>() is { } globals)
        {
            cam ??= globals.cam;
            Mcamera ??= globals.Mcamera;
        }
    }

    protected override void OnFrame()
    {
        if (AS_S is null)
        {
            return;
        }

        if (Weap_Script is not null)
        {
            // Hands over the flag from the previous frame, since the probe runs just below; the
            // weapon learns of a wall one frame later.
            Weap_Script.BlockedAim = AimBlock;
        }

        AimBlock = AS_S.Aiming && ProbeBlocked();
        if ((AS_S.Aiming || AS_S.InCover) && Mcamera?.Parent is { } pivot)
        {
            var lookPoint = pivot.Position + pivot.Forward * other.lookDistance;
            var look = Rotation.LookRotation(lookPoint - Owner.Position);
            // Covers a share of the remaining turn: at 60 frames a second and speed 5, about 8%
            // per frame, so it slows as it nears the view.
            Owner.Rotation = Rotation.Lerp(Owner.Rotation, look, Clock.DeltaTime * other.lookSpeed);
        }
    }

    private bool ProbeBlocked()
    {
        var probe = AS_S!.RHS ? AimBlockracker : AimBlockrackerLHS;
        var physics = World.Services.Find<PhysicsWorld>();
        return probe is not null && physics is not null
            && physics.Raycast(probe.Position, probe.Forward, out _, AimTrackDistance);
    }
}
