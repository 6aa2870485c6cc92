using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Mathematics;
using Ironcrest.Runtime.Sequences;

namespace SkyDiver;

public sealed partial class SkyDiverHelicopter
{
    /// <summary>Progress counter units that take a door from one end to the other.</summary>
    private const float DoorTravel = 20f;

    /// <summary>Opens (true) or closes the doors, by the door animation or by turning the door parts.</summary>
    public void OpenDoor(bool isOpen)
    {
        isDone = false;
        this.isOpen = isOpen;
        if (isDoorAnimator)
        {
            doorAnimator?.SetBool("IsOpen", isOpen);
            return;
        }

        tempDoorSpeed = 0f;
        RestartSequence(AutomaticDoorSystem(), "Doors");
    }

    /// <summary>
    /// Turns every door toward its end angles each frame. The counter is shared and grows once per door, so two
    /// doors swing twice as fast as one.
    /// </summary>
    private IEnumerator<Wait?> AutomaticDoorSystem()
    {
        while (!isDone)
        {
            // Done when every door is at its end: the last door of a frame gets there first (the counter has grown
            // most by then), and stopping on it would leave the others short of open.
            bool allAtEnd = true;
            foreach (var door in doors)
            {
                if (!door.doorTransform.Exists())
                {
                    continue;
                }

                tempDoorSpeed += Clock.DeltaTime * speed;
                var from = isOpen ? door.closeAngle : door.openAngle;
                var to = isOpen ? door.openAngle : door.closeAngle;
                door.doorTransform!.LocalEulerAngles = MathUtil.Lerp(from, to, tempDoorSpeed / DoorTravel);
                allAtEnd &= door.doorTransform.LocalEulerAngles == to;
            }

            isDone = allAtEnd;

            yield return Wait.NextFrame;
        }
    }
}
