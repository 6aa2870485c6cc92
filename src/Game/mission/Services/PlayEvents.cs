using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Mission.Services;

/// <summary>
/// The world's channel for what happened in play (a kill, a defusal, a level cleared...). Gameplay reports here;
/// the progress subsystem listens, so no gameplay code knows about statistics or achievements.
/// </summary>
public sealed class PlayEvents
{
    public event Action<PlayEvent, int>? Happened;

    public static PlayEvents In(World world)
    {
        if (world.Services.Find<PlayEvents>() is { } existing)
        {
            return existing;
        }

        var created = new PlayEvents();
        world.Services.Set(created);
        return created;
    }

    /// <summary>Reports <paramref name="amount"/> of an event; zero and negative amounts are ignored.</summary>
    public void Report(PlayEvent what, int amount = 1)
    {
        if (amount > 0)
        {
            Happened?.Invoke(what, amount);
        }
    }
}
