/*
 * Tests the route from a physical key to a named button or axis, with the default bindings and
 * with a controls.json in the session's data folder. Open starts a whole game session and can
 * place that file beforehand; KeyPresses then drives one key through the console and reports what
 * the input layer saw. Bad files are judged twice: by the logged warning, and by whether the
 * default keys still work. The reload test swaps the file while keys are held down.
 */
using Ironcrest.Game.Player.Controls;
using Ironcrest.Runtime.Input;

namespace Ironcrest.Tests.Player;

/// <summary>
/// The game's controls reach every input source through one map: the console's <c>key</c>, <c>--input</c> key
/// events and the window's devices; the data folder's controls.json rebinds them, and a bad file falls back to the
/// defaults with a warning.
/// </summary>
[Collection("Statics")]
public sealed class ControlSettingsTests
{
    /// <summary>
    /// The file is written in the prepareData callback so that it is already in the data folder
    /// when the session reads its settings. A null controlsJson writes nothing, which leaves the
    /// default bindings in force; extra flags go after the scene and level arguments.
    /// </summary>
    private static GameTestSession Open(string? controlsJson = null, params string[] flags) =>
        GameTestSession.Start(["--scene", "Game_Play", "--level", "4", .. flags], prepareData: data =>
        {
            if (controlsJson is not null)
            {
                File.WriteAllText(Path.Combine(data, ControlSettings.FileName), controlsJson);
            }
        });

    /// <summary>Runs the console's <c>key</c> for one frame and answers whether the button read as pressed in it.</summary>
    private static bool KeyPresses(GameTestSession game, string key, string button)
    {
        // GetButtonDown is true only in the frame of the press, so it is read straight after a
        // single step. The two further frames let the key come up again, so that the next call
        // starts from a released key.
        game.Run($"key {key} 1");
        game.World.Step(WorldStepping.Frame);
        bool pressed = game.World.Input.GetButtonDown(button);
        game.World.StepFrames(2);
        return pressed;
    }

    [Theory]
    [InlineData("V", "Climb")]
    [InlineData("X", "Interact")]
    [InlineData("E", "TakeCover")]
    [InlineData("Escape", "Pause")]
    public void ConsoleKey_PressesTheBoundButton(string key, string button)
    {
        using var game = Open();
        Assert.True(KeyPresses(game, key, button));
    }

    [Fact]
    public void InputFileKeys_GoThroughTheSameMap()
    {
        string script = Path.Combine(Path.GetTempPath(), $"ironcrest-keys-{Guid.NewGuid():N}.json");
        File.WriteAllText(script, """{"events":[{"frame":3,"key":"X"},{"frame":5,"keydown":"W"},{"frame":8,"keyup":"W"}]}""");
        try
        {
            using var game = Open(null, "--input", script);
            // Start-up may already have used some frames, so only the remainder up to frame 3 is
            // stepped. The later steps land on frame 5, where W goes down and Vertical reads 1,
            // and on frame 8, where W comes up and it reads 0.
            game.World.StepFrames(3 - (int)game.World.Clock.FrameCount);
            Assert.True(game.World.Input.GetButtonDown("Interact"));
            game.World.StepFrames(2);
            Assert.Equal(1f, game.World.Input.GetAxisRaw("Vertical"));
            game.World.StepFrames(3);
            Assert.Equal(0f, game.World.Input.GetAxisRaw("Vertical"));
        }
        finally
        {
            // The session is declared inside the try block, so it is disposed before its script
            // file is deleted.
            File.Delete(script);
        }
    }

    [Fact]
    public void SettingsFile_RebindsButtonsAndAxes_AndKeepsTheOthers()
    {
        // Listed controls replace the defaults instead of adding to them: Climb moves to K and V
        // stops working. Interact is not mentioned, so it keeps X.
        using var game = Open("""
            {
              "buttons": { "Climb": ["K", "Pad DpadUp"], "Pause": ["P", "Pad Start"] },
              "axes": { "Horizontal": { "positive": ["L"], "negative": ["J"] } }
            }
            """);
        Assert.Equal(0, game.World.Log.WarningCount);
        Assert.True(KeyPresses(game, "K", "Climb"));
        Assert.False(KeyPresses(game, "V", "Climb"));
        Assert.True(KeyPresses(game, "X", "Interact"));
        Assert.True(KeyPresses(game, "P", "Pause"));
        // L is held for five frames and the axis is read after two, while the key is still down.
        game.Run("key L 5");
        game.World.StepFrames(2);
        Assert.Equal(1f, game.World.Input.GetAxisRaw("Horizontal"));
        Assert.Contains("Climb: K, Pad DpadUp", game.Run("controls"));
    }

    /// <summary>
    /// Each row pairs one malformed file with a fragment of the warning it must cause. Entry errors
    /// name the path to the culprit, down to the list index, as in buttons.Climb[0] for a number
    /// where a control name belongs.
    /// </summary>
    [Theory]
    [InlineData("not json {", "not valid JSON")]
    [InlineData("[1, 2]", "expected an object")]
    [InlineData("""{"buttons": {"Climb": ["K"], "Climb": ["L"]}}""", "unreadable")]
    [InlineData("""{"buttons": {"Climb": "K"}}""", "buttons.Climb: expected a list")]
    [InlineData("""{"buttons": {"Climb": ["NoSuchKey"]}}""", "unknown key")]
    [InlineData("""{"buttons": {"Climb": [3]}}""", "buttons.Climb[0]: expected a control name")]
    [InlineData("""{"buttons": {"Climb": ["Pad Nothing"]}}""", "unknown pad control")]
    [InlineData("""{"buttons": {"Climb": ["Mouse Fourth"]}}""", "unknown mouse button")]
    [InlineData("""{"buttons": {"Climb": ["Pad 3"]}}""", "unknown pad control")]
    [InlineData("""{"buttons": {"Fly": ["K"]}}""", "buttons.Fly: unknown button")]
    [InlineData("""{"axes": {"Horizontal": {"left": ["J"]}}}""", "axes.Horizontal: expected")]
    [InlineData("""{"axes": {"Sideways": {"positive": ["J"]}}}""", "axes.Sideways: unknown axis")]
    [InlineData("""{"buttons": [], "keys": {}}""", "\"buttons\" must be an object")]
    public void BadSettingsFile_IsALoggedRecovery_ToTheDefaults(string json, string expected)
    {
        using var game = Open(json);
        // File name and reason must stand in the same log line, so an unrelated warning cannot
        // satisfy the check.
        Assert.Contains(game.World.Log.Recent, line => line.Contains(ControlSettings.FileName) && line.Contains(expected));
        Assert.True(KeyPresses(game, "V", "Climb"));
        Assert.True(KeyPresses(game, "Escape", "Pause"));
    }

    [Fact]
    public void BadEntry_KeepsOnlyThatControlsDefault()
    {
        // Fallback works per control: K stays bound to Climb although Interact has an unknown key,
        // and only Interact returns to its default X, with a single warning.
        using var game = Open("""{"buttons": {"Climb": ["K"], "Interact": ["Nope"]}}""");
        Assert.Equal(1, game.World.Log.WarningCount);
        Assert.True(KeyPresses(game, "K", "Climb"));
        Assert.True(KeyPresses(game, "X", "Interact"));
    }

    [Fact]
    public void UnreadableSettingsFile_IsALoggedRecovery()
    {
        // A directory takes the name of the settings file, so the path exists but reading it as a
        // file fails.
        using var game = GameTestSession.Start(["--scene", "Game_Play", "--level", "4"],
            prepareData: data => Directory.CreateDirectory(Path.Combine(data, ControlSettings.FileName)));
        Assert.Contains(game.World.Log.Recent, line => line.Contains("cannot be read"));
        Assert.True(KeyPresses(game, "V", "Climb"));
    }

    [Fact]
    public void Reload_ReadsTheEditedFile_AndReleasesWhatTheOldMapHeld()
    {
        using var game = Open();
        // Thirty frames keep V down well past the reload, so Climb can only read as released
        // because the map changed, not because the key ran out.
        game.Run("key V 30");
        // A held pad key stands in for Escape; letting it go during the reload must not re-press anything.
        game.Session.Script.Add(game.World.Clock.FrameCount + 1, new InputEvent.PadDown(PadButton.DpadDown));
        // The pad event is stamped one frame ahead, so three frames are enough to deliver it.
        // DpadDown then reads as KeyCode.T, held together with Climb.
        game.World.StepFrames(3);
        Assert.True(game.World.Input.GetButton("Climb"));
        Assert.True(game.World.Input.GetKey(KeyCode.T));
        File.WriteAllText(Path.Combine(game.DataDirectory, ControlSettings.FileName), """{"buttons": {"Climb": ["K"]}}""");
        Assert.Contains("Climb: K", game.Run("controls reload"));
        // One frame after the reload both held inputs must read as up, although neither was
        // released by the test.
        game.World.Step(WorldStepping.Frame);
        Assert.False(game.World.Input.GetButton("Climb"));
        Assert.False(game.World.Input.GetKey(KeyCode.T));
        Assert.True(KeyPresses(game, "K", "Climb"));
    }
}
