using System.Numerics;
using Hilalora.Desktop.Rendering;
using Hilalora.Engine.Mathematics;

namespace Hilalora.Desktop.Tests.Window;

/// <summary>
/// At night every draw used to loop over all eight lamps per pixel. Each draw now gets only the lamps
/// whose reach touches its bounds; a lamp adds nothing beyond its range, so the picture must not change.
/// </summary>
public sealed class DrawLightsTests
{
    [Fact]
    public void The_nearest_lamps_are_kept_and_each_draw_gets_only_those_that_reach_it()
    {
        var lamps = new DrawLights();
        // Twelve lamps along a street, 10 m apart, each reaching 6 m; the camera stands by the third.
        for (var i = 11; i >= 0; i--) lamps.Offer(new Vector3(i * 10, 4, 0), new Vector3(i, 0, 0), 6f, new Vector3(20, 2, 3));

        Assert.Equal(LitShader.MaxPointLights, lamps.Count);
        var cases = new (Bounds Box, int[] Lamps)[]
        {
            // A person under the third lamp, one between two lamps, a house past the last lamp kept, a wall along the street.
            (new Bounds(new Vector3(19.7f, 0, -0.3f), new Vector3(20.3f, 1.8f, 0.3f)), [20]),
            (new Bounds(new Vector3(14.5f, 0, 2), new Vector3(15.5f, 1.8f, 3)), [10, 20]),
            (new Bounds(new Vector3(100, 0, -5), new Vector3(110, 8, 5)), []),
            (new Bounds(new Vector3(-1, 0, -1), new Vector3(43, 3, 1)), [0, 10, 20, 30, 40]),
        };
        foreach (var (box, expected) in cases)
        {
            Assert.True(lamps.Select(lamps.Reaching(box)));
            var got = lamps.SubsetPositions.Take(lamps.SubsetCount).Select(p => (int)p.X).Order().ToArray();
            Assert.Equal(expected, got);
            Assert.All(Enumerable.Range(0, lamps.SubsetCount), k => Assert.Equal(lamps.SubsetPositions[k].X / 10f, lamps.SubsetColors[k].X));
            // Asking again for the same lamps has nothing new to upload.
            Assert.False(lamps.Select(lamps.Reaching(box)));
        }

        // The lamps furthest from the camera (80 m and on) were not kept, so nothing there is lit by them.
        Assert.Equal(0, lamps.Reaching(new Bounds(new Vector3(79, 0, -1), new Vector3(81, 3, 1))));
        lamps.Clear();
        Assert.Equal(0, lamps.Count);
        Assert.True(lamps.Select(0));
    }
}
