/*
 * Runs the mission list and its pop-up. OnFirstRun registers with the main menu, reads the stored
 * mission numbers, locks or opens each card and notes the pop-up's resting place. A card's
 * OpenMission calls ShowPopUp, which fills the pop-up and starts PlayPopUpAnimation.
 * OnPlayButtonClick stores the chosen number and opens the loading screen, where
 * MissionLoadingStarter derives the level from it.
 */
using System.Numerics;
using Ironcrest.Game.Mission;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Mathematics;
using Ironcrest.Runtime.Sequences;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Frontend.Levels;

/// <summary>
/// The mission list of the screen-index menu: cards locked by the unlocked-mission count, and a pop-up that grows out
/// of the pressed card with the mission's picture and, for an open mission, a play button.
/// </summary>
public sealed class MissionSelection : Behaviour
{
    /// <summary>The pop-up's parts and its growth.</summary>
    public sealed class MissionPopUp
    {
        public SceneObject? PopUp;
        public TextLabel? titleText;
        public Image? bgImage;
        public SceneObject? playButton;
        /// <summary>
        /// Progress per second, which must be positive for the pop-up to advance: 2 finishes in
        /// half a second.
        /// </summary>
        public float speed = 1f;
        public Vector3 startPosition;
        public Vector3 endPosition;
        public Vector3 startScale;
    }

    public List<MissionDetail> missions = [];
    public MissionPopUp missionPopUp = new();
    public int currentMission;
    public int unlockedMission;
    /// <summary>
    /// Growth progress, set to 0 by ShowPopUp and advanced by the sequence; it can pass 1, so the
    /// sequence clamps it before use.
    /// </summary>
    public float lerpTime;

    protected override void OnFirstRun()
    {
        if (MainMenuController.InstanceIn(World) is { } menu)
        {
            menu.missionSelection = this;
        }

        currentMission = Store.GetInt(StoreKeys.CurrentMission, StoreKeys.CurrentMissionDefault);
        unlockedMission = Store.GetInt(StoreKeys.UnlockedMission, StoreKeys.UnlockedMissionDefault);
        foreach (var card in missions)
        {
            if (card.Exists())
            {
                card.SetMissionDetail(unlockedMission);
            }
        }

        if (missionPopUp.PopUp?.Get<RectTransform>() is { } rect)
        {
            // Captured before any growth moves the pop-up; read later, it could be a point midway.
            missionPopUp.endPosition = new Vector3(rect.AnchoredPosition, 0f);
        }
    }

    public void ShowPopUp(MissionDetail card)
    {
        // Held only in memory until play is pressed, so looking at cards, locked ones included,
        // leaves the stored mission unchanged.
        currentMission = card.no;
        var popUp = missionPopUp;
        popUp.playButton?.SetActive(!card.isLocked);
        if (popUp.titleText is not null)
        {
            popUp.titleText.Text = card.isLocked ? "LOCKED" : "MISSION :" + card.no;
        }

        popUp.PopUp?.SetActive(true);
        if (popUp.bgImage is not null)
        {
            popUp.bgImage.Sprite = card.bgSprite;
        }

        // The sequence reads these fields on every frame, so they are set before it starts.
        // Zeroing lerpTime makes a press during an earlier growth begin again from the new card.
        popUp.startScale = Vector3.Zero;
        popUp.startPosition = PositionInPopUpParent(card);
        lerpTime = 0f;
        RestartSequence(PlayPopUpAnimation(), nameof(PlayPopUpAnimation));
    }

    public void OnPlayButtonClick()
    {
        // Must be stored before the screen opens, because MissionLoadingStarter reads it on
        // activation: mission 6 gives (6 - 1) / 4 + 1 = level 2.
        Store.SetInt(StoreKeys.CurrentMission, currentMission);
        MainMenuController.InstanceIn(World)?.OpenScreen(MainMenuController.LoadingScreen);
    }

    /// <summary>Grows the pop-up from the card to its place over 1 / speed seconds.</summary>
    public IEnumerator<Wait?> PlayPopUpAnimation()
    {
        var popUp = missionPopUp;
        if (popUp.PopUp?.Get<RectTransform>() is not { } rect)
        {
            yield break;
        }

        while (true)
        {
            // At speed 2 and 60 frames a second each frame adds about 0.033, so the growth takes
            // some 30 frames.
            lerpTime += Clock.DeltaTime * popUp.speed;
            float t = Math.Clamp(lerpTime, 0f, 1f);
            var position = MathUtil.Lerp(popUp.startPosition, popUp.endPosition, t);
            rect.AnchoredPosition = new Vector2(position.X, position.Y);
            popUp.PopUp!.LocalScale = MathUtil.Lerp(popUp.startScale, Vector3.One, t);
            if (MathUtil.Approximately(position, popUp.endPosition))
            {
                yield break;
            }

            yield return Wait.NextFrame;
        }
    }

    /// <summary>The card's centre in the pop-up parent's anchored coordinates, so the pop-up starts on the card.</summary>
    private Vector3 PositionInPopUpParent(MissionDetail card)
    {
        if (card.Owner.Get<RectTransform>() is not { } cardRect || missionPopUp.PopUp?.Parent?.Get<RectTransform>() is not { } parent)
        {
            return missionPopUp.endPosition;
        }

        var centre = cardRect.CanvasRect.Center;
        var parentCentre = parent.CanvasRect.Center;
        // Dividing by the parent's scale turns a canvas distance into the parent's own units:
        // centres 100 apart at scale 2 give 50. The 1e-4 floor prevents division by zero when the
        // parent is scaled to nothing.
        var local = (centre - parentCentre) / Vector2.Max(parent.CanvasScale, new Vector2(1e-4f));
        return new Vector3(local, 0f);
    }
}
