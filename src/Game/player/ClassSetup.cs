using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Player;

/// <summary>Shows the model of the current soldier class and hides the other four.</summary>
public sealed class ClassSetup : Behaviour
{
    /// <summary>0 medic, 1 recon, 2 engineer, 3 heavy, 4 assault; any other value hides every model.</summary>
    public int Class;

    public SceneObject? Medic;
    public SceneObject? Recon;
    public SceneObject? Eng;
    public SceneObject? Heavy;
    public SceneObject? Assault;

    protected override void OnFrame()
    {
        SceneObject?[] models = [Medic, Recon, Eng, Heavy, Assault];
        for (int i = 0; i < models.Length; i++)
        {
            if (models[i].Exists())
            {
                models[i]!.SetActive(i == Class);
            }
        }
    }
}
