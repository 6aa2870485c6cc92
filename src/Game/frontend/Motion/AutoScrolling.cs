using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Frontend.Motion;

/// <summary>
/// Steps a scroll view page by page, by arrows or by itself: four steps forward and four back, over and over. A drag
/// by the player wins until the next step.
/// </summary>
public sealed class AutoScrolling : Behaviour
{
    public ScrollView? ScrollBar;
    public int count = 5;
    public bool IsAutoScroll;
    public float scrollsteps;
    public float slideDelay = 3f;

    public int index = 1;
    public float k;
    public bool ButtonClicked;
    public float n;
    public float ScrollSteps;

    protected override void OnActivate()
    {
        n = count - 1;
        ScrollSteps = scrollsteps + (n > 0f ? 1f / n : 1f);
        if (IsAutoScroll)
        {
            ScheduleCall(AutoNext, slideDelay);
        }

        if (ScrollBar is not null)
        {
            ScrollBar.Dragged.Add(ContentDrag);
        }
    }

    protected override void OnDeactivate()
    {
        // Hidden, its chain of steps ends; shown again, one fresh chain starts.
        CancelAllScheduled();
        ScrollBar?.Dragged.Remove(ContentDrag);
    }

    protected override void OnFrame()
    {
        if (ButtonClicked && ScrollBar is not null)
        {
            ScrollBar.Value += (k - ScrollBar.Value) * 0.1f;
        }
    }

    public void NextButton()
    {
        k = Math.Clamp(k + ScrollSteps, 0f, 1f);
        ButtonClicked = true;
    }

    public void PreviousButton()
    {
        k = Math.Clamp(k - ScrollSteps, 0f, 1f);
        ButtonClicked = true;
    }

    public void ContentDrag()
    {
        ButtonClicked = false;
        k = Math.Clamp(ScrollBar?.Value ?? k, 0f, 1f);
    }

    public void AutoNext()
    {
        if (index > 4)
        {
            ScheduleCall(AutoBack, slideDelay);
            return;
        }

        NextButton();
        ScheduleCall(AutoNext, slideDelay);
        index++;
    }

    public void AutoBack()
    {
        if (index < 2)
        {
            ScheduleCall(AutoNext, slideDelay);
            return;
        }

        PreviousButton();
        ScheduleCall(AutoBack, slideDelay);
        index--;
    }
}
