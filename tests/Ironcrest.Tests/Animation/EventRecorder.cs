using Ironcrest.Runtime.Animation;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Tests.Animation;

/// <summary>A behaviour that records the animation events and IK passes it hears.</summary>
internal sealed class EventRecorder : Behaviour, IAnimationEventReceiver
{
    public List<(string Name, AnimationEventArgs Args)> Heard { get; } = [];

    public int Count(string name) => Heard.Count(h => h.Name == name);

    public void OnAnimationEvent(string name, AnimationEventArgs args) => Heard.Add((name, args));
}
