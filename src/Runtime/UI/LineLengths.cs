namespace Ironcrest.Runtime.UI;

/// <summary>The lengths of the children of a row or column along its direction.</summary>
internal static class LineLengths
{
    /// <summary>
    /// Fixed children keep their own length; flexible ones split what the fixed ones and the spacing leave of
    /// <paramref name="room"/> by weight (nothing when the group fits its content, as there is no leftover then).
    /// Flexible lengths are worked out from the room alone, never from their last size, so they cannot creep. With
    /// <paramref name="shrinkToFit"/> a line of fixed children longer than the room is shortened in proportion.
    /// </summary>
    public static float[] Share(List<RectTransform> children, float room, float spacing, bool fitContent, bool shrinkToFit, Func<RectTransform, float> ownLength)
    {
        var lengths = new float[children.Count];
        float fixedLength = 0f;
        float weights = 0f;
        for (int i = 0; i < children.Count; i++)
        {
            float weight = WeightOf(children[i]);
            if (weight > 0f && !fitContent)
            {
                weights += weight;
            }
            else
            {
                lengths[i] = ownLength(children[i]);
                fixedLength += lengths[i];
            }
        }

        float gaps = spacing * Math.Max(0, children.Count - 1);
        if (shrinkToFit && !fitContent && weights <= 0f && fixedLength > 0f && fixedLength + gaps > room)
        {
            float factor = MathF.Max(0f, room - gaps) / fixedLength;
            for (int i = 0; i < lengths.Length; i++)
            {
                lengths[i] *= factor;
            }
        }

        if (weights > 0f)
        {
            float leftover = MathF.Max(0f, room - fixedLength - gaps);
            for (int i = 0; i < children.Count; i++)
            {
                float weight = WeightOf(children[i]);
                if (weight > 0f)
                {
                    lengths[i] = leftover * weight / weights;
                }
            }
        }

        return lengths;
    }

    /// <summary>The lengths plus the spacing between them.</summary>
    public static float Total(float[] lengths, float spacing) =>
        lengths.Length == 0 ? 0f : lengths.Sum() + spacing * (lengths.Length - 1);

    private static float WeightOf(RectTransform child) => MathF.Max(0f, child.Owner.Get<LayoutElement>()?.Flexible ?? 0f);
}
