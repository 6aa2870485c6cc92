using System.Globalization;
using Ironcrest.Game.Mission.Services;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Sequences;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Mission.Ads;

/// <summary>
/// The house provider's rewarded video: a sponsor message that counts down <see cref="Seconds"/> in real time
/// (it plays over paused screens too) and reports <see cref="RewardVideoResults.Completed"/>, or
/// <see cref="RewardVideoResults.Skipped"/> when the player skips it first.
/// </summary>
public sealed class SponsorPanel : Behaviour
{
    public const float Seconds = 5f;

    public TextLabel? countdown;

    private Action<RewardVideoResults>? finished;

    public bool IsShowing => finished is not null;

    public void Show(Action<RewardVideoResults> done)
    {
        if (finished is not null)
        {
            return;
        }

        finished = done;
        Owner.SetActive(true);
        StartSequence(CountDown());
    }

    /// <summary>Bound to the panel's skip button.</summary>
    public void Skip() => End(RewardVideoResults.Skipped);

    private IEnumerator<Wait?> CountDown()
    {
        for (float left = Seconds; left > 0f; left -= Clock.UnscaledDeltaTime)
        {
            if (countdown is not null)
            {
                countdown.Text = "Your reward in " + MathF.Ceiling(left).ToString(CultureInfo.InvariantCulture);
            }

            yield return Wait.NextFrame;
        }

        End(RewardVideoResults.Completed);
    }

    private void End(RewardVideoResults result)
    {
        if (finished is not { } done)
        {
            return;
        }

        finished = null;
        StopAllSequences();
        Owner.SetActive(false);
        done(result);
    }
}
