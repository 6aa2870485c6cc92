namespace Ironcrest.Game.Progress;

/// <summary>
/// The front end's money display: pays an amount into "Dollars" with its coin animation. The achievements screen
/// pays through it when the menu has one.
/// </summary>
public interface ICurrencyAnimation
{
    void addCurrency(int amount);

    /// <summary>Recounts the collectable achievements the menu badges.</summary>
    void CheckForAchievement();
}
