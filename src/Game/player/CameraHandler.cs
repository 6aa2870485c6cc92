using Ironcrest.Game.Mission;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Player;

/// <summary>
/// Optional head bob of the camera, driven by movement input that the scene writes into it. Registers itself with
/// the mission controller when it first runs, so the controller can reach it.
/// </summary>
public sealed class CameraHandler : Behaviour
{
    private const float FullTurn = 6.2831855f;

    public bool isBobbing;
    /// <summary>Radians of the bob wave per frame.</summary>
    public float bobbingSpeed = 0.18f;
    public float bobbingAmount = 0.2f;
    public float midPoint;
    public float waveSlice;
    public float timer;
    public float translateChange;
    public float totalAxes;
    public float horizontal;
    public float vertical;
    public System.Numerics.Vector3 tempPos;

    protected override void OnFirstRun()
    {
        if (GameController.InstanceIn(World) is { } controller)
        {
            controller.cameraHandler = this;
        }
    }

    protected override void OnFrame()
    {
        if (!isBobbing)
        {
            return;
        }

        if (horizontal != 0f || vertical != 0f)
        {
            waveSlice = MathF.Sin(timer);
            timer += bobbingSpeed;
            if (timer > FullTurn)
            {
                timer -= FullTurn;
            }
        }
        else
        {
            timer = 0f;
            waveSlice = 0f;
        }

        if (waveSlice == 0f)
        {
            tempPos.Y = midPoint;
        }
        else
        {
            totalAxes = Math.Clamp(MathF.Abs(horizontal) + MathF.Abs(vertical), 0f, 1f);
            translateChange = waveSlice * bobbingAmount * totalAxes;
            tempPos.Y = translateChange + midPoint;
        }

        // The offset is added every frame, as the bob was tuned that way: midPoint drifts and is kept at 0.
        Owner.LocalPosition += tempPos;
    }
}
