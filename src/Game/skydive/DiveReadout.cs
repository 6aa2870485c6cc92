/*
 * Looks up the world's SkyDiver after each frame, shows or hides both labels by its state, and
 * writes the rounded height and fall speed only while it is in the air.
 */
using System.Globalization;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;

namespace SkyDiver;

/// <summary>The altimeter over the skydive: height above the ground and the speed of the fall, from the jump to the landing.</summary>
public sealed class DiveReadout : Behaviour
{
    public TextLabel? altitude;
    public TextLabel? speed;

    protected override void OnAfterFrame()
    {
        var diver = SkyDiver.InstanceIn(World);
        // The range test depends on the order of the States values; without a diver, both labels
        // are hidden.
        bool falling = diver is not null && diver.currentState is >= SkyDiver.States.Jump and <= SkyDiver.States.ParachuteControl;
        foreach (var label in new[] { altitude, speed })
        {
            if (label is not null && label.Owner.ActiveSelf != falling)
            {
                label.Owner.SetActive(falling);
            }
        }

        if (!falling)
        {
            return;
        }

        if (altitude is not null)
        {
            altitude.Text = MathF.Round(diver!.Altitude).ToString(CultureInfo.InvariantCulture) + " m";
        }

        if (speed is not null && diver!.Body is { } body)
        {
            // Falling velocity is negative, so the minus makes it positive, and 3.6 converts m/s:
            // -10 reads 36 km/h.
            speed.Text = MathF.Round(-body.Velocity.Y * 3.6f).ToString(CultureInfo.InvariantCulture) + " km/h";
        }
    }
}
