/*
 * Turns a health value into a fill fraction and writes it to either a bar image or a circle image
 * with a text label, depending on healthType. SetValues and HealthValue both lead to Show, which
 * writes the fraction directly in constant mode or starts FillSequence in onHit mode. That
 * sequence reveals the widget, fills it, holds it, then fades it through SetAlpha. Sequences share
 * hitCount, which is raised before one starts and lowered once its fill is done.
 */
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Rendering;
using Ironcrest.Runtime.Sequences;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Combat;

/// <summary>
/// A world-space health bar or ring that turns toward the camera. Shown all the time and updated at once, or
/// hidden until a value changes, then filled in steps, held a second and faded out.
/// </summary>
public sealed class HealthDisplay : Behaviour
{
    public enum HealthType
    {
        bar = 0,
        circle = 1,
    }

    public enum HealthVisiblity
    {
        constant = 0,
        onHit = 1,
    }

    public const float RefillStep = 0.05f;
    public const float HoldSeconds = 1f;
    public const float FadeStep = 0.1f;

    public HealthType healthType;
    public HealthVisiblity healthVisiblity;
    public Image? healthImage;
    public Image? healthImageBG;
    public Image? healthImageCircle;
    public TextLabel? healthText;
    public float totalHealth = 100f;
    public SceneObject? mainCam;
    public float newFill;
    public float storedTime;
    public UiColor clr;
    public UiColor clrOthr;
    public int hitCount;

    protected override void OnFirstRun()
    {
        if (healthType == HealthType.circle)
        {
            ShowWidget(healthImageCircle);
        }
        else
        {
            ShowWidget(healthImageBG);
        }

        if (healthVisiblity == HealthVisiblity.onHit)
        {
            // The colours must be read before SetAlpha(0f), which writes clr and clrOthr back to
            // the widgets; later fades change only their alpha.
            clr = FillElement()?.Color ?? UiColor.White;
            clrOthr = Companion()?.Color ?? UiColor.White;
            SetAlpha(0f);
        }
    }

    protected override void OnAfterFrame()
    {
        mainCam = Camera.Main(World)?.Owner;
        if (mainCam.Exists())
        {
            Owner.LookAt(mainCam!.Position);
        }
    }

    public void SetValues(float currentHealth, float maxHealth)
    {
        // Stored first because Show divides by it; HealthValue reuses whatever total was set last.
        totalHealth = maxHealth;
        Show(currentHealth);
    }

    public float HealthValue
    {
        set => Show(value);
    }

    private void Show(float value)
    {
        // 30 of 120 gives 0.25; a total of zero or less gives an empty fill instead of a division
        // by zero.
        newFill = totalHealth > 0f ? Math.Clamp(value / totalHealth, 0f, 1f) : 0f;
        if (healthVisiblity == HealthVisiblity.constant)
        {
            WriteFill(newFill);
            return;
        }

        hitCount++;
        StartSequence(FillSequence(newFill), "Fill");
    }

    private IEnumerator<Wait?> FillSequence(float target)
    {
        SetAlpha(1f);
        float shown = 0f;
        // Each step covers half the remaining gap, so a target of 1 shows 0, 0.5, 0.75 and 0.875
        // before the exact value is written below. Targets of 0.1 or less skip the loop.
        while (shown < target - 0.1f)
        {
            WriteFill(shown);
            shown += (target - shown) * 0.5f;
            yield return Wait.Seconds(RefillStep);
        }

        hitCount--;
        WriteFill(target);
        float alpha = 1f;
        yield return Wait.Seconds(HoldSeconds);

        // A newer change animating (hitCount above 0) ends this fade at its next step.
        while (alpha > 0.01f && hitCount == 0)
        {
            // Halving from 1 takes seven steps to fall below 0.01, leaving the alpha near 0.008
            // rather than exactly 0.
            alpha *= 0.5f;
            SetAlpha(alpha);
            storedTime = Clock.Time;
            // Also wakes when hitCount rises, so the loop condition can stop the fade without
            // waiting out FadeStep.
            yield return Wait.Until(() => Clock.Time > storedTime + FadeStep || hitCount > 0);
        }
    }

    private void WriteFill(float fill)
    {
        if (healthType == HealthType.bar)
        {
            if (healthImage.Exists())
            {
                healthImage!.FillAmount = fill;
            }

            return;
        }

        if (healthImageCircle.Exists())
        {
            healthImageCircle!.FillAmount = fill;
        }

        if (healthText.Exists())
        {
            // The label shows an unrounded percentage, not hit points: a fill of 0.25 reads "25".
            healthText!.Text = (fill * 100f).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    private void SetAlpha(float alpha)
    {
        clr = clr.WithAlpha(alpha);
        clrOthr = clrOthr.WithAlpha(alpha);
        if (FillElement() is { } fill)
        {
            fill.Color = clr;
        }

        if (Companion() is { } companion)
        {
            companion.Color = clrOthr;
        }
    }

    private Graphic? FillElement() => healthType == HealthType.circle ? Present(healthImageCircle) : Present(healthImage);

    private Graphic? Companion() => healthType == HealthType.circle ? Present(healthText) : Present(healthImageBG);

    private static Graphic? Present(Graphic? graphic) => graphic.Exists() ? graphic : null;

    private static void ShowWidget(Graphic? graphic)
    {
        if (graphic.Exists())
        {
            graphic!.Owner.SetActive(true);
        }
    }
}
