using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Mission.Services;

/// <summary>The minimap widget: it follows one object at a time.</summary>
public interface IMinimap
{
    void Follow(SceneObject target);
}
