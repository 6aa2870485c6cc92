namespace Morvane;

/// <summary>A shared data asset with one flag. Nothing in the game reads or writes it yet.</summary>
public sealed class GameData
{
    private bool isKey;

    public bool IsKey
    {
        get => isKey;
        set => isKey = value;
    }
}
