/*
 * Turns the current state of a dive into plain names, numbers, arrays and nested dictionaries.
 * Build reads the diver, its body, HUD, camera and helicopter, and uses StateName and Objective
 * for the words. SkydiveSet registers StateName and Build as callbacks on the level piece, so the
 * values are taken afresh at each call, and the console command uses StateName as well.
 */
using SkyDiver;
using Diver = SkyDiver.SkyDiver;

namespace Ironcrest.Game.Skydive;

/// <summary>The report's "skydive" section: where the dive stands, from the walk to the helicopter to the handover.</summary>
public static class SkydiveReport
{
    /// <summary>The diver's state, or "handedOver" once the commando has the level.</summary>
    public static string StateName(Diver diver) => diver.HandedOver ? "handedOver" : diver.currentState.ToString();

    /// <summary>What the drop-zone reticle marks: "board", "dropZone", or null once there is nothing to aim for.</summary>
    public static string? Objective(DiveObjective objective) => objective switch
    {
        DiveObjective.Board => "board",
        DiveObjective.DropZone => "dropZone",
        _ => null,
    };

    /// <summary>
    /// A missing HUD, camera or helicopter gives a null section, not an exception. Two keys are
    /// easily confused: "verticalSpeed" is the body's real velocity, negative when falling, while
    /// "descentForce" is the diver's own verticalSpeed field. A velocity of (3, -40, 4) reports -40
    /// vertical and 5 horizontal.
    /// </summary>
    public static object Build(Diver diver)
    {
        var at = diver.Owner.Position;
        // Without a body the velocity is zero, so both speeds read 0.
        var velocity = diver.Body?.Velocity ?? default;
        var heli = diver.heliController;
        // The reticle component sits on the HUD's root object, so it is looked up there. If it is
        // missing or inactive, the objective is worked out from the diver. While it exists but is
        // not showing, its screen place and distance are null and its two flags false, so stale
        // numbers are not reported.
        var reticle = diver.uiController?.Owner.Get<DropZoneReticle>();
        return new Dictionary<string, object?>
        {
            ["state"] = StateName(diver),
            ["opening"] = diver.gamePlayeType.ToString(),
            ["altitude"] = diver.Altitude,
            ["verticalSpeed"] = velocity.Y,
            ["horizontalSpeed"] = MathF.Sqrt(velocity.X * velocity.X + velocity.Z * velocity.Z),
            ["descentForce"] = diver.verticalSpeed,
            ["parachuteOpen"] = diver.CanopyOpening > 0f,
            ["focus"] = diver.IsFocusOn,
            ["cameraFollowIndex"] = diver.CameraFollowIndex,
            ["landed"] = diver.Landed,
            ["onTarget"] = diver.isTargetSuccess,
            ["failed"] = diver.Failed,
            ["handedOver"] = diver.HandedOver,
            ["position"] = new[] { at.X, at.Y, at.Z },
            ["yaw"] = diver.Owner.EulerAngles.Y,
            // A HUD already put away (the handover) no longer updates its reticle: the diver's state says it.
            ["objective"] = Objective(reticle is { IsActiveAndEnabled: true } ? reticle.Objective : DropZoneReticle.ObjectiveFor(diver)),
            ["reticle"] = reticle is null ? null : new Dictionary<string, object?>
            {
                ["shown"] = reticle.Showing,
                ["screen"] = reticle.Showing ? new[] { MathF.Round(reticle.ScreenPosition.X), MathF.Round(reticle.ScreenPosition.Y) } : null,
                ["atEdge"] = reticle.Showing && reticle.AtEdge,
                ["overTarget"] = reticle.Showing && reticle.OverTarget,
                ["distance"] = reticle.Showing ? MathF.Round(reticle.Distance, 1) : null,
            },
            ["camera"] = diver.FollowCamera is not { } cam ? null : new Dictionary<string, object?>
            {
                ["position"] = new[] { cam.Owner.Position.X, cam.Owner.Position.Y, cam.Owner.Position.Z },
                ["euler"] = new[] { cam.Owner.EulerAngles.X, cam.Owner.EulerAngles.Y, cam.Owner.EulerAngles.Z },
                ["target"] = cam.target?.Name,
                ["moveSpeed"] = cam.moveSpeed,
            },
            ["helicopter"] = heli is null ? null : new Dictionary<string, object?>
            {
                ["state"] = heli.currentState.ToString(),
                ["position"] = new[] { heli.Owner.Position.X, heli.Owner.Position.Y, heli.Owner.Position.Z },
                ["yaw"] = heli.Owner.EulerAngles.Y,
                ["rotorTurning"] = heli.IsRotorTurning,
                ["doorOpen"] = heli.IsDoorOpen,
            },
        };
    }
}
