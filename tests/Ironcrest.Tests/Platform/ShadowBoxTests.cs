/*
 * Walks an eye through the world and checks the shadow box fitted at each step: it must cover the
 * area wanted ahead of the eye, and between steps may shift only by whole shadow-map texels, which
 * keeps shadow edges from shimmering.
 */
using System.Numerics;
using Ironcrest.Platform.Raylib.Rendering;

namespace Ironcrest.Tests.Platform;

public class ShadowBoxTests
{
    private const float Distance = 40f;
    private const int Resolution = 2048;

    /// <summary>
    /// The last sun stands straight overhead, where world up is parallel to the light and can't
    /// help to form the box's axes.
    /// </summary>
    public static TheoryData<Vector3> Suns => new()
    {
        Vector3.Normalize(new Vector3(-0.35f, 0.8f, -0.45f)),
        Vector3.Normalize(new Vector3(0.9f, 0.2f, 0.1f)),
        Vector3.UnitY,
    };

    [Theory]
    [MemberData(nameof(Suns))]
    public void SnappedBox_HoldsTheWantedSquare_AndMovesOnlyInWholeTexels(Vector3 toLight)
    {
        var (right, up) = ShadowBox.Axes(toLight);
        var forward = Vector3.Normalize(new Vector3(0.3f, -0.1f, 1f));
        var boxes = new List<ShadowBox>();
        for (int i = 0; i <= 400; i++)
        {
            var eye = new Vector3(-7f + i * 0.1f, 1.7f, 3f + i * 0.07f);
            var box = ShadowBox.Fit(eye, forward, toLight, Distance);
            // The wanted square is centred 24 m ahead (40 × 0.6) and reaches 40 m each way along
            // the light's axes.
            var wanted = eye + forward * (Distance * 0.6f);
            foreach (var corner in new[] { right + up, right - up, -right + up, -right - up })
            {
                Assert.True(box.Covers(wanted + corner * Distance), $"the box at step {i} holds the corner {corner} of the wanted square");
            }

            if (boxes.Count == 0 || boxes[^1] != box)
            {
                boxes.Add(box);
            }
        }

        // Forty metres of walking redraws the still layer a handful of times, not every frame.
        Assert.InRange(boxes.Count, 2, 40);
        // The box's full width divided by the map's resolution is the size of one texel in metres.
        float texel = 2f * boxes[0].HalfSize / Resolution;
        for (int i = 1; i < boxes.Count; i++)
        {
            // A change of size would change the texel too, and whole-texel shifts would lose their
            // meaning.
            Assert.Equal(boxes[0].HalfSize, boxes[i].HalfSize);
            var shift = boxes[i].Center - boxes[0].Center;
            foreach (float along in new[] { Vector3.Dot(shift, right), Vector3.Dot(shift, up) })
            {
                float texels = along / texel;
                Assert.True(MathF.Abs(texels - MathF.Round(texels)) < 0.02f, $"the box moved by {texels} texels");
            }
        }
    }
}
