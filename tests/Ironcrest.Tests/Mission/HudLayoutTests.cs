/*
 * Checks that the mission HUD fits the screen without overlaps at several window sizes, and that
 * its context controls answer both clicks and the Interact button. The layout tests turn on the
 * optional blocks, resize through the world's input, and compare the screen rectangles that
 * ShownBlocks collects using Overlap. The control tests use "ui" commands or Press and then look
 * at the gun, the car and the fade. Layout and activity are read only after frames have been
 * stepped.
 */
using Ironcrest.Game.Mission.Services;
using Ironcrest.Game.Player;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Input;
using Ironcrest.Runtime.UI;
using Morvane;

namespace Ironcrest.Tests.Mission;

/// <summary>The mission HUD as laid out at several window sizes, and the controls it offers only when they apply.</summary>
[Collection("Statics")]
public sealed class HudLayoutTests
{
    // Every control and read-out at once (every context action shown): all on screen, none covering another.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(1024, 768)]
    [InlineData(1280, 800)]
    [InlineData(3440, 1440)]
    [InlineData(640, 360)]
    public void EveryControlAndReadOut_IsOnScreen_AndNoneCoversAnother(int width, int height)
    {
        using var mission = MissionWorld.Open(4);
        // Done before the resize, whose two frames then lay out the newly shown blocks as well.
        ShowEverythingOptional(mission);
        Resize(mission, width, height);

        var placed = ShownBlocks(mission);
        // Guards the loops below: with few or no blocks collected they would pass without checking
        // much.
        Assert.True(placed.Count >= 25, $"only {placed.Count} blocks shown");
        var screen = new UiRect(0f, 0f, width, height);
        foreach (var (name, rect, _) in placed)
        {
            // Half a pixel of tolerance absorbs rounding from scaling the layout to the window.
            Assert.True(rect.X >= -0.5f && rect.Y >= -0.5f && rect.XMax <= screen.XMax + 0.5f && rect.YMax <= screen.YMax + 0.5f,
                $"{name} {rect} leaves the {width}x{height} window");
        }

        // These three read-outs sit on their strips on purpose, so ShownBlocks leaves them out of
        // the overlap check. Here each must stay inside its strip instead.
        foreach (var (inner, strip) in new[] { ("HealthBar", "Health Strip"), ("Ammo", "Weapon Strip"), ("Magazine", "Weapon Strip") })
        {
            var onFoot = mission.World.FindByName(PlayerHud.CanvasName)!;
            var within = onFoot.FindDescendant(strip)!.Get<RectTransform>()!.ScreenRect;
            var rect = onFoot.FindDescendant(inner)!.Get<RectTransform>()!.ScreenRect;
            Assert.True(rect.X >= within.X - 0.5f && rect.XMax <= within.XMax + 0.5f && rect.Y >= within.Y - 0.5f && rect.YMax <= within.YMax + 0.5f,
                $"{inner} {rect} sticks out of {strip} {within} at {width}x{height}");
        }

        for (int i = 0; i < placed.Count; i++)
        {
            // Starting at i + 1 compares each pair once and never a block with itself.
            for (int j = i + 1; j < placed.Count; j++)
            {
                Assert.False(Overlap(placed[i], placed[j]), $"{placed[i].Name} {placed[i].Rect} covers {placed[j].Name} {placed[j].Rect} at {width}x{height}");
            }
        }
    }

    [Fact]
    public void ResizingTheWindow_MovesTheCornerBlocksWithTheirCorners()
    {
        using var mission = MissionWorld.Open(4);
        Resize(mission, 1280, 720);
        var pause = Rect(mission, "Pause Button");
        // 720 of the design's 1080 lines gives a scale of 2/3. The button's right edge lies a
        // margin, the minimap and a gap, all scaled, in from the window's right edge.
        Assert.Equal(1280f - (HudFrame.Margin + HudFrame.MinimapSize + HudFrame.Gap) * 2f / 3f, pause.XMax, 1);

        // A 21:9 window keeps the 1080 design's height, the extra width opening between the corners.

        Resize(mission, 2560, 1080);
        // At a height of 1080 the scale is 1, so the same offsets apply unscaled although the
        // window is twice as wide as before.
        float scale = 1f;
        Assert.Equal(2560f - (HudFrame.Margin + HudFrame.MinimapSize + HudFrame.Gap) * scale, Rect(mission, "Pause Button").XMax, 1);
        Assert.Equal(60f * scale, Rect(mission, "Joystick").Y, 1);
    }

    [Fact]
    public void ContextActions_AreClickable_AndAnswerTheInteractButton()
    {
        using var mission = MissionWorld.Open(4);
        // Installed before the first "ui" command is run.
        UiCommands.Install(mission.World);
        var gun = mission.World.CreateObject("Gun").Add<StandInGun>();
        // The controller needs a gun to hand control to, and this one merely records whether it is
        // being operated.
        mission.Controller.antiAirCraftController = gun;
        mission.Hud.ActivateAntiAirCraftButton();
        // One frame lets the newly activated button become visible to the "ui list" command.
        mission.World.Step(WorldStepping.Frame);

        Assert.Contains("Anti Aircraft Gun", mission.Run("ui list"));
        Assert.Equal("clicked Anti Aircraft Gun", mission.Run("ui click Anti Aircraft Gun"));
        Assert.True(gun.Operated);
        Assert.All(mission.Hud.anitAirCraftControllerButtons, b => Assert.True(b.ActiveInHierarchy));

        // Back on foot with "Interact", which the gun's leave button answers while shown.
        Press(mission, "Interact");
        Assert.False(gun.Operated);
        Assert.True(mission.World.FindByName(PlayerHud.CanvasName)!.ActiveInHierarchy);

        int uses = 0;
        void OnUse() => uses++;
        Ironcrest.Game.Mission.RFPSUIController.onClick += OnUse;
        try
        {
            // The gun's button is taken away first, so that Interact has the context button to
            // answer it. One press must give one use.
            mission.Hud.DeActivateAntiAirCraftButton();
            mission.Hud.ShowButton(UiSprites.Check, true);
            Press(mission, "Interact");
            Assert.Equal(1, uses);
        }
        finally
        {
            // The event is static, so a handler left on it would stay subscribed after this
            // mission is disposed.
            Ironcrest.Game.Mission.RFPSUIController.onClick -= OnUse;
        }
    }

    [Fact]
    public void DriveAndExit_FadeTheScreenOutAndBack_AndHideTheOnFootControlsWhileDriving()
    {
        using var mission = MissionWorld.Open(4);
        UiCommands.Install(mission.World);
        var controller = mission.Controller;
        var fade = controller.FadeImg!.Get<Image>()!;
        var onFoot = mission.World.FindByName(PlayerHud.CanvasName)!;
        // Shows the drive button directly, which spares the test from moving the player to the
        // car.
        controller.driveCarBtn!.SetActive(true);
        mission.World.Step(WorldStepping.Frame);

        Assert.Equal("clicked Drive Car", mission.Run("ui click Drive Car"));
        Assert.False(onFoot.ActiveInHierarchy);
        mission.World.StepSeconds(1f);
        // Halfway through the two-second fade the alpha should be near 0.5. The band leaves room
        // for frame timing.
        Assert.InRange(fade.Color.A, 0.4f, 0.6f);
        mission.World.StepSeconds(1.05f);
        // 1 + 1.05 seconds is just past the end of the fade out, when the car controls appear. The
        // next 2.1 seconds cover the fade back in, down to an alpha of 0.
        Assert.True(controller.carHud!.ActiveSelf);
        mission.World.StepSeconds(2.1f);
        Assert.Equal(0f, fade.Color.A);

        // While driving, Interact leaves the car. The car controls go at once, and the on-foot
        // canvas returns after the fade out.
        Press(mission, "Interact");
        Assert.False(controller.carHud.ActiveSelf);
        mission.World.StepSeconds(2.05f);
        Assert.True(onFoot.ActiveInHierarchy);
        mission.World.StepSeconds(2.1f);
        Assert.Equal(0f, fade.Color.A);
    }

    [Fact]
    public void CameraHandler_RegistersWithTheMissionController()
    {
        using var mission = MissionWorld.Open(1).OnFoot();
        // Assert.IsType accepts the exact type only, so a subclass of CameraHandler would fail
        // here.
        var handler = Assert.IsType<CameraHandler>(mission.Controller.cameraHandler);
        Assert.NotNull(handler.Owner.Get<Ironcrest.Runtime.Rendering.Camera>());
    }

    /// <summary>More than a pixel of overlap; round controls (the stick and the action discs) count as their circle.</summary>
    private static bool Overlap((string Name, UiRect Rect, bool Round) a, (string Name, UiRect Rect, bool Round) b)
    {
        if (a.Round && b.Round)
        {
            // Half the sum of the widths is the sum of the radii. Discs 100 and 60 wide overlap
            // when their centres are less than 80 - 1 = 79 apart.
            return System.Numerics.Vector2.Distance(a.Rect.Center, b.Rect.Center) < (a.Rect.Width + b.Rect.Width) / 2f - 1f;
        }

        if (a.Round || b.Round)
        {
            var (circle, box) = a.Round ? (a.Rect, b.Rect) : (b.Rect, a.Rect);
            // Clamping the centre to the box gives the box's point nearest to it. A disc 100 wide
            // overlaps when that point is less than 49 from its centre; a centre inside the box
            // gives a distance of 0.
            var nearest = System.Numerics.Vector2.Clamp(circle.Center, box.Min, box.Max);
            return System.Numerics.Vector2.Distance(nearest, circle.Center) < circle.Width / 2f - 1f;
        }

        var overlap = a.Rect.Intersect(b.Rect);
        // Boxes must share at least a pixel in both directions, so blocks that merely touch along
        // an edge do not count.
        return overlap.Width >= 1f && overlap.Height >= 1f;
    }

    /// <summary>
    /// ShownBlocks asserts that its mission blocks are active, so an optional one that is not
    /// turned on here makes the test fail instead of being skipped.
    /// </summary>
    private static void ShowEverythingOptional(MissionWorld mission)
    {
        mission.Hud.ShowTotalEnemies();
        mission.Hud.ShowBombDefusedPanel();
        mission.Hud.SetTotalTime(180f);
        mission.Hud.ActivateAirCraftAlert();
        mission.Hud.ActivateAntiAirCraftButton();
        mission.Hud.ShowButton(UiSprites.Check, true);
        mission.Hud.SetCoverButton(true);
        mission.Hud.nextWeapon!.Owner.SetActive(true);
        mission.Controller.driveCarBtn!.SetActive(true);
    }

    /// <summary>
    /// Sets the window size on the input and runs two frames. Rectangles read before those frames
    /// would still belong to the old size.
    /// </summary>
    private static void Resize(MissionWorld mission, int width, int height)
    {
        mission.World.Input.ScreenWidth = width;
        mission.World.Input.ScreenHeight = height;
        mission.World.StepFrames(2);
    }

    /// <summary>
    /// Looks the element up by name over the whole world. An unknown name fails with a null
    /// reference.
    /// </summary>
    private static UiRect Rect(MissionWorld mission, string name) => mission.World.FindByName(name)!.Get<RectTransform>()!.ScreenRect;

    /// <summary>The on-foot controls and read-outs, and the mission HUD's blocks (counters, countdown, alert, minimap, buttons).</summary>
    private static List<(string Name, UiRect Rect, bool Round)> ShownBlocks(MissionWorld mission)
    {
        var blocks = new List<(string, UiRect, bool)>();
        var onFoot = mission.World.FindByName(PlayerHud.CanvasName)!;
        foreach (var child in onFoot.Children)
        {
            // The look pad is the empty right half the action buttons sit on; the bar and the counts sit in their strips.
            // The crosshair, its hit mark and the damage ring draw over the view itself; the context hints show only
            // while these touch controls do not, above the context row.
            if (child.ActiveInHierarchy && child.Name is not ("LookPad" or "Crosshair" or "HealthBar" or "Ammo" or "Magazine"
                or "Hit Marker" or "Damage Indicator" or "Context Hints"))
            {
                // Buttons and the stick are treated as discs whose diameter is the rectangle's
                // width, which assumes that their rectangles are square.
                bool round = child.Has<VirtualButton>() || child.Has<VirtualJoystick>();
                blocks.Add((child.Name, child.Get<RectTransform>()!.ScreenRect, round));
            }
        }

        var hud = mission.Hud;
        // Listed by hand because these blocks come from several HUD and controller fields. A new
        // mission block has to be added here to be covered by the layout test.
        SceneObject?[] missionBlocks =
        [
            hud.totalEnemiesUI, hud.totalBombsUI, hud.remainingTimeParent, hud.airCraftAlertImage!.Owner, hud.map,
            hud.nextWeapon!.Owner, hud.leftCoverButton, hud.genericButton!.Owner, mission.Controller.driveCarBtn,
            hud.antiAirCraftButton!.Owner, hud.rightCoverButton, mission.World.FindByName("Pause Button"),
        ];
        foreach (var block in missionBlocks)
        {
            // A hidden mission block is an error, unlike a hidden on-foot child, which the loop
            // above passes over. These blocks are all compared as boxes.
            Assert.True(block!.ActiveInHierarchy, block.Name + " is not shown");
            blocks.Add((block.Name, block.Get<RectTransform>()!.ScreenRect, false));
        }

        return blocks;
    }

    /// <summary>A press as a device gives it: down in one frame's input, up in the next.</summary>
    private static void Press(MissionWorld mission, string button)
    {
        var script = new ScriptedInput();
        mission.World.Input.AddSource(script);
        // Events are scheduled by frame number, counted from the frame about to run. With
        // FrameCount at 40 the button goes down in 41 and up in 42, just the two frames stepped
        // below.
        long frame = mission.World.Clock.FrameCount + 1;
        script.Add(frame, new InputEvent.ButtonDown(button));
        script.Add(frame + 1, new InputEvent.ButtonUp(button));
        mission.World.StepFrames(2);
        // Each press adds its own source, so it is removed again once both events have been
        // delivered.
        mission.World.Input.RemoveSource(script);
    }

    /// <summary>
    /// Minimal gun for the context action test: taking and leaving control only flips Operated, and
    /// it offers no main camera.
    /// </summary>
    private sealed class StandInGun : Behaviour, IAntiAirCraftGun
    {
        public bool Operated { get; private set; }
        public SceneObject GunObject => Owner;
        public SceneObject? MainCameraObject => null;
        /// <summary>
        /// The interface requires the event, but the empty accessors discard subscribers and it is
        /// never raised.
        /// </summary>
        public event Action<bool>? ShellLanded { add { } remove { } }
        public void ControlActive() => Operated = true;
        public void ControlDeActive() => Operated = false;
    }
}
