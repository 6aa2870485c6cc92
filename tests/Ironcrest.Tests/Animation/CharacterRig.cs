using Ironcrest.Game.Content.Rig;
using Ironcrest.Runtime.Animation;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Tests.Animation;

/// <summary>A headless world with one character dressed by the game's rig and graph.</summary>
internal sealed class CharacterRig
{
    public CharacterRig(Func<SceneObject, AnimationController> dress)
    {
        World = World.CreateHeadless();
        AnimationSystem.Install(World);
        Root = World.CreateObject("Character");
        Controller = dress(Root);
        Rig = Root.Get<HumanoidRig>()!;
        Events = Root.Add<EventRecorder>();
    }

    public World World { get; }
    public SceneObject Root { get; }
    public AnimationController Controller { get; }
    public HumanoidRig Rig { get; }
    public EventRecorder Events { get; }

    public static CharacterRig Player() => new(HumanoidBody.Player);

    public static CharacterRig Soldier() => new(HumanoidBody.Soldier);

    public void Frame(float fps = 60f) => World.Step(1f / fps);

    public void Run(float seconds, float fps = 60f)
    {
        for (int i = 0; i < (int)MathF.Round(seconds * fps); i++)
        {
            World.Step(1f / fps);
        }
    }

    /// <summary>Runs frames until <paramref name="done"/> holds (at most <paramref name="seconds"/>), checking <paramref name="each"/> every frame.</summary>
    public void RunUntil(Func<bool> done, float seconds = 5f, Action? each = null, float fps = 60f)
    {
        for (int i = 0; i < seconds * fps && !done(); i++)
        {
            World.Step(1f / fps);
            each?.Invoke();
        }
    }

    /// <summary>Sets a bool for exactly one frame, as gameplay does with the parkour pulses.</summary>
    public void Pulse(string parameter)
    {
        Controller.SetBool(parameter, true);
        Frame();
        Controller.SetBool(parameter, false);
    }
}
