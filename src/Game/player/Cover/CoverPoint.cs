using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Sequences;

namespace Ironcrest.Game.Player.Cover;

/// <summary>A marker for a cover position along a wall, with its neighbours to the left and right.</summary>
public sealed class CoverPoint : Behaviour
{
    public float prorityIndex;
    public Cover mainCover = new();
    public Cover leftCover = new();
    public Cover rightCover = new();
    public bool isSlideOffset = true;

    protected override void OnCreate()
    {
        mainCover.myTransform = Owner;
        StartSequence(Settle());
    }

    private IEnumerator<Wait?> Settle()
    {
        yield return Wait.Seconds(prorityIndex / 10f);
    }

    /// <summary>One cover position: free or taken, where it is, and whether it is reached by a jump.</summary>
    public sealed class Cover
    {
        public bool isAvailable = true;
        public SceneObject? myTransform;
        public bool isJump = true;
    }
}
