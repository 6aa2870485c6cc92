using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Input;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Tests.UI;

/// <summary>A headless world with a window size, scripted fingers and a screen canvas to build widgets on.</summary>
internal sealed class UiTestWorld
{
    public UiTestWorld(int width = 1920, int height = 1080)
    {
        World = World.CreateHeadless();
        World.Input.ScreenWidth = width;
        World.Input.ScreenHeight = height;
        Script = new ScriptedInput();
        World.Input.AddSource(Script);
        Canvas = UiFactory.Canvas(World, "HUD");
        Router = UiRouter.Of(World);
    }

    public World World { get; }
    public ScriptedInput Script { get; }
    public Canvas Canvas { get; }
    public UiRouter Router { get; }

    /// <summary>The frame number the next <see cref="Step"/> runs.</summary>
    public long NextFrame => World.Clock.FrameCount + 1;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            World.Step(1f / 60f);
        }
    }

    /// <summary>A finger down on one frame and up on the next, at a window point (y from the bottom).</summary>
    public void Click(Vector2 at, int finger = 0)
    {
        long frame = NextFrame;
        Script.Add(frame, new InputEvent.Touch(finger, TouchPhase.Began, at.X, at.Y));
        Script.Add(frame + 1, new InputEvent.Touch(finger, TouchPhase.Ended, at.X, at.Y));
        Step(2);
    }

    public Button Button(string name, Vector2 anchoredPosition, Vector2? size = null)
    {
        var button = UiFactory.Button(Canvas.Owner, name, name, size ?? new Vector2(300f, 100f));
        button.Rect.Place(new Vector2(0.5f, 0.5f), anchoredPosition, button.Rect.Size);
        return button;
    }
}
