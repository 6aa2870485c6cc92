/*
 * Holds the HUD's widgets and state, and runs the mission countdown. On its first run it hands
 * itself to the GameController, which is how the mission reaches it, hooks the context button and
 * notes the start time. After each frame it compares the time elapsed with the limit, but only
 * while the current level is a timed one, and fails the mission through the controller when the
 * limit is reached. The counters and panels change only when other code calls in.
 */
using Ironcrest.Game.Mission.Services;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Mission;

/// <summary>
/// The mission HUD: enemy and bomb counters, the countdown of timed levels, the pause, complete and failed
/// panels, the control buttons and the shared context button. It decides the stars and pays the mission reward.
/// Runs its first run before the levels do, since a level talks to the HUD in its own first run.
/// </summary>
[RunOrder(-50)]
public sealed partial class RFPSUIController : Behaviour
{
    public SceneObject? pausePanel;
    public SceneObject? missionCompletePopup;
    public TextLabel? levelCompleteText;
    public SceneObject? missionFailPopup;
    public TextLabel? levelFailText;
    public SceneObject? totalEnemiesUI;
    public TextLabel? killedEnemies;
    public TextLabel? totalEnemies;
    public SceneObject? totalBombsUI;
    public TextLabel? DefusedBombs;
    public TextLabel? TotalDefusedBombs;
    public SceneObject? remainingTimeParent;
    public TextLabel? remainingDetonateTime;
    public SceneObject[] stars = [];
    public SceneObject? map;
    public SceneObject[] buttons = [];
    public Sprite? knife;
    public Sprite? fire;
    public SceneObject? headshotEffect;
    public Button? antiAirCraftButton;
    public Image? airCraftAlertImage;
    public SceneObject[] mainControllerButtons = [];
    public SceneObject[] anitAirCraftControllerButtons = [];
    public Button? nextWeapon;
    public IWeaponOwnership? inventory;
    public SceneObject? inventoryScreen;
    public Image? iconImage;
    public SceneObject? leftCoverButton;
    public SceneObject? rightCoverButton;
    public List<SceneObject> hideOnThirstAlert = [];
    public Button? genericButton;
    public Image? buttonImage;

    /// <summary>
    /// Clock time of this HUD's first run; the countdown is measured from here.
    /// </summary>
    public float startingTime;
    public float totalTime = 180f;
    public float elapsedTime;
    public bool isTimefinished;
    /// <summary>
    /// Set once the countdown has failed the mission; PauseShortcut will not pause while it is
    /// true.
    /// </summary>
    public bool isGameOver;
    public float playerHealth;
    /// <summary>
    /// Stays 0 until SetStars runs, then holds 1 to 3.
    /// </summary>
    public int starToGive;

    /// <summary>Fired by the shared context button; key locks register and unregister their handlers here.</summary>
    public static event Action? onClick;

    /// <summary>
    /// The event is static and would otherwise carry its handlers into the next session.
    /// </summary>
    [StaticReset]
    private static void ResetStatics() => onClick = null;

    protected override void OnCreate()
    {
        if (IAdsFacade.Find(World) is { } ads)
        {
            // Gives the ads facade this HUD's object as its canvas, at creation and so ahead of
            // the first run.
            ads.canvasObj = Owner;
        }
    }

    protected override void OnFirstRun()
    {
        if (GameController.InstanceIn(World) is { } controller)
        {
            controller.uiController = this;
        }

        if (genericButton.Exists())
        {
            genericButton!.Click.Add(FireGenericButton);
        }

        startingTime = Clock.Time;
        if (nextWeapon.Exists())
        {
            // The weapon switch button shows only when an inventory is present and reports the MP5
            // as purchased.
            nextWeapon!.Owner.SetActive(Presence.IsPresent(inventory) && inventory!.IsPurchased("MP5"));
        }
    }

    /// <summary>
    /// Undoes the subscription made in the first run, so the button stops calling this HUD's
    /// handler once the HUD is gone.
    /// </summary>
    protected override void OnRemove()
    {
        if (genericButton.Exists())
        {
            genericButton!.Click.Remove(FireGenericButton);
        }
    }

    private static void FireGenericButton() => onClick?.Invoke();

    /// <summary>
    /// Takes the number killed and the full total and derives the rest: 3 of 10 reads "killed : 3"
    /// and "alive : 7".
    /// </summary>
    public void UpdateEnemiesCounter(int killed, int total)
    {
        SetText(killedEnemies, "killed : " + killed);
        SetText(totalEnemies, "alive : " + (total - killed));
    }

    public void UpdateBombDefuseCounter(int bombDefused, int totalBombsToDefuse)
    {
        SetText(DefusedBombs, "Defused : " + bombDefused);
        SetText(TotalDefusedBombs, "Remaining : " + (totalBombsToDefuse - bombDefused));
    }

    public void ShowTotalEnemies() => Show(totalEnemiesUI, true);

    public void ShowBombDefusedPanel() => Show(totalBombsUI, true);

    /// <summary>Shows the countdown panel and stores its length; the label reads the full length until it runs.</summary>
    public void SetTotalTime(float seconds)
    {
        Show(remainingTimeParent, true);
        // Changes only the length. The start time stays that of the first run, so time already
        // spent counts against the new limit.
        totalTime = seconds;
        SetText(remainingDetonateTime, "Remaining Time :" + (int)seconds);
    }

    protected override void OnAfterFrame()
    {
        var controller = GameController.InstanceIn(World);
        if (controller is null || !controller.currentLevel.Exists() || !controller.currentLevel!.isLimitedTime)
        {
            return;
        }

        // With a start at 5, a limit of 180 and the clock at 65.5, 60.5 seconds have passed and
        // 119.5 remain; the cast drops the fraction, so the label reads 119.
        elapsedTime = Clock.Time - startingTime;
        if (totalTime > elapsedTime)
        {
            SetText(remainingDetonateTime, "Remaining Time :" + (int)(totalTime - elapsedTime));
        }
        else if (!isTimefinished)
        {
            // Set before failing the mission, so later frames past the limit do not fail it again.
            isTimefinished = true;
            if (!isGameOver)
            {
                // isGameOver is still false during this call and turns true only after it returns.
                controller.OnMissionFailed();
                isGameOver = true;
            }
        }
    }

    private static void SetText(TextLabel? label, string text)
    {
        if (label.Exists())
        {
            label!.Text = text;
        }
    }

    /// <summary>
    /// Does nothing for an object that does not exist, so a scene may leave HUD parts unassigned.
    /// </summary>
    private static void Show(SceneObject? obj, bool shown)
    {
        if (obj.Exists())
        {
            obj!.SetActive(shown);
        }
    }
}
