using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Content.Menu;

/// <summary>Shows a world object while this UI object shows: a 3D model that belongs to one screen.</summary>
public sealed class ShowWith : Behaviour
{
    public SceneObject? target;

    protected override void OnActivate() => target?.SetActive(true);

    protected override void OnDeactivate() => target?.SetActive(false);
}
