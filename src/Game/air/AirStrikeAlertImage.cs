using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Sequences;
using Ironcrest.Runtime.UI;

namespace Morvane;

/// <summary>Blinks the HUD's air-raid alert red and white while it is shown; shown again, it starts over on red.</summary>
public sealed class AirStrikeAlertImage : Behaviour
{
    public static readonly UiColor Red = new(1f, 0f, 0f, 1f);
    public static readonly UiColor White = new(1f, 1f, 1f, 1f);

    public float blinkRate = 0.3f;

    private Image? alertImage;

    /// <summary>True while the alert is showing its red half.</summary>
    public bool ShowingRed => alertImage is not null && alertImage.Color == Red;

    protected override void OnActivate()
    {
        alertImage = Owner.Get<Image>();
        StartSequence(Blink(), nameof(Blink));
    }

    private IEnumerator<Wait?> Blink()
    {
        while (Owner.ActiveSelf && alertImage is not null)
        {
            alertImage.Color = Red;
            yield return Wait.Seconds(blinkRate);
            alertImage.Color = White;
            yield return Wait.Seconds(blinkRate);
        }
    }
}
