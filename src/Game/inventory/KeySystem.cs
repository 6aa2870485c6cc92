/*
 * Runs a lock from the moment the player comes near to the end of its swing. ShowButton decides
 * between offering the action button and showing the missing-key pop-up; a press reaches
 * OnButtonClick, which may turn the player first and then calls Open, which starts Swing. The
 * button and pop-up events are static and shared, so each lock must subscribe once and unsubscribe
 * when done. TurnPlayer and Swing share tempTime, so the turn ends before the swing begins.
 */
using System.Numerics;
using Ironcrest.Game.Content.Icons;
using Ironcrest.Game.Mission;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Mathematics;
using Ironcrest.Runtime.Sequences;
using Morvane;

/// <summary>
/// A door or lid behind a lock (its object tagged "Glass"): with the key, the HUD's action button swings it open
/// (and shut again); without, the player is told a key is missing; a kicked lock opens once and stays open.
/// </summary>
public sealed class KeySystem : Behaviour
{
    private const string SwingSequence = "Swing";

    public bool isKey;
    public SceneObject? openRotationObj;
    public Vector3 openAngle;
    public float openSpeed = 1f;
    public Vector3 startAngle;
    public bool openThroughKick;
    public bool isRotatePlayer;
    public SceneObject? playerPos;
    public string openSprite = "door";
    public string closeSprite = "door";
    public float animationDelay;
    public float animationKickDelay;
    public SceneObject? playerTrans;

    /// <summary>An item that, held in the inventory, unlocks this lock (None: <see cref="isKey"/> alone decides).</summary>
    public PlayerInventory.InventoryType keyItem = PlayerInventory.InventoryType.None;

    public float tempTime;
    public bool isOpen;

    /// <summary>
    /// Records whether this lock is subscribed to the button, so repeated enter or exit calls
    /// neither add the handler twice nor remove it needlessly.
    /// </summary>
    private bool buttonOffered;

    private RFPSUIController? Hud => GameController.InstanceIn(World)?.uiController;

    public void ShowButton(bool isActive)
    {
        // Only a new offer is refused on a kicked-open lock; a call to hide the button still goes
        // through.
        if (openThroughKick && isOpen && isActive)
        {
            return;
        }

        if (keyItem != PlayerInventory.InventoryType.None)
        {
            // With a key item set, the inventory overrides isKey on each call, so a key dropped
            // since the last visit no longer counts. A type without a row counts as no key.
            isKey = PlayerInventory.InventoryDetail.In(World).getCurrentDetail(keyItem) is { } key && (key.picked || key.purchased);
        }

        if (isKey)
        {
            if (isActive && !buttonOffered)
            {
                RFPSUIController.onClick += OnButtonClick;
            }
            else if (!isActive && buttonOffered)
            {
                RFPSUIController.onClick -= OnButtonClick;
            }

            buttonOffered = isActive;
            Hud?.ShowButton(GameIcons.Atlas.Get(isOpen ? closeSprite : openSprite), isActive);
        }
        else if (isActive && PopUpSystem.InstanceIn(World) is { } popUps)
        {
            popUps.ShowPopUp("Don't have Key", "OK", "Watch Video", "You dont have key to unlock find Key aur Watch Video to Unlock", null, fullScreen: true);
            // Removing first leaves a single subscription however often the pop-up is shown;
            // removing an absent handler does nothing.
            PopUpSystem.NoButton -= WatchVideo;
            PopUpSystem.NoButton += WatchVideo;
        }
    }

    public void OnButtonClick()
    {
        if (isRotatePlayer && playerTrans.Exists() && playerPos.Exists())
        {
            // Open is left to the end of the turn here; calling it now as well would start the
            // swing too early.
            StartSequence(TurnPlayer());
        }
        else
        {
            Open();
        }

        if (openThroughKick)
        {
            StartSequence(Kick());
        }

        // A press uses up the offer, so ShowButton must be called again before the lock can be
        // worked once more.
        RFPSUIController.onClick -= OnButtonClick;
        buttonOffered = false;
        Hud?.ShowButton(GameIcons.Atlas.Get(openSprite), false);
    }

    /// <summary>The commando's strike plays while the kicked door waits to burst open.</summary>
    private IEnumerator<Wait?> Kick()
    {
        Input.PressButton("Melee");
        yield return Wait.Seconds(animationKickDelay);
        Input.ReleaseButton("Melee");
    }

    private IEnumerator<Wait?> TurnPlayer()
    {
        tempTime = 0f;
        var target = playerPos!.LocalEulerAngles;
        while (true)
        {
            tempTime += Clock.DeltaTime;
            var now = playerTrans!.LocalEulerAngles;
            if (Vector3.Distance(now, target) <= 1e-5f)
            {
                Open();
                yield break;
            }

            // Each step starts from the present angles, with a weight that grows to 1 over one
            // second: at 0.5 s, half of the remaining gap closes in that frame.
            playerTrans.LocalEulerAngles = Slerp(now, target, Math.Min(1f, tempTime));
            yield return Wait.NextFrame;
        }
    }

    public void Open()
    {
        tempTime = 0f;
        // isOpen changes only when a swing finishes, so one restarted midway runs in the same
        // direction again.
        StopSequences(SwingSequence);
        StartSequence(Swing(), SwingSequence);
    }

    private IEnumerator<Wait?> Swing()
    {
        // A kicked lock waits as long as Kick holds the melee button, so without a turn first the
        // door moves as the strike ends.
        yield return Wait.Seconds(openThroughKick ? animationKickDelay : animationDelay);
        if (openThroughKick && isOpen)
        {
            yield break;
        }

        bool opening = !isOpen;
        var from = Rotation.FromEuler(opening ? startAngle : openAngle);
        var to = Rotation.FromEuler(opening ? openAngle : startAngle);
        tempTime = 0f;
        // Speed 1 takes one second and speed 2 half a second. If the door object is missing or
        // goes away, the loop ends and isOpen still changes.
        while (openRotationObj.Exists())
        {
            tempTime += Clock.DeltaTime;
            float t = Math.Min(1f, tempTime * openSpeed);
            openRotationObj!.LocalRotation = Quaternion.Slerp(from, to, t);
            if (t >= 1f)
            {
                break;
            }

            yield return Wait.NextFrame;
        }

        isOpen = opening;
    }

    public void WatchVideo()
    {
        Log.Info("Watch video");
        PopUpSystem.NoButton -= WatchVideo;
    }

    /// <summary>Spherical interpolation of two angle triples as directions, keeping the length in between.</summary>
    private static Vector3 Slerp(Vector3 from, Vector3 to, float t)
    {
        float fromLength = from.Length();
        float toLength = to.Length();
        // A near-zero triple has no direction and would divide by almost zero, so it is blended in
        // a straight line.
        if (fromLength < 1e-6f || toLength < 1e-6f)
        {
            return Vector3.Lerp(from, to, t);
        }

        var a = from / fromLength;
        var b = to / toLength;
        // Rounding can push the dot product just past 1, where Acos gives NaN; hence the clamp.
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1f, 1f));
        if (angle < 1e-5f)
        {
            return Vector3.Lerp(from, to, t);
        }

        // From (0, 90, 0) to (90, 0, 0) at t 0.5, the direction is about (0.71, 0.71, 0) and the
        // length stays 90, giving about (63.6, 63.6, 0) where a straight blend gives (45, 45, 0).
        var direction = (MathF.Sin((1f - t) * angle) * a + MathF.Sin(t * angle) * b) / MathF.Sin(angle);
        return direction * float.Lerp(fromLength, toLength, t);
    }
}
