/*
 * Paints portraits from character looks and checks the raw pixels, without any reference images.
 * The theory samples fixed points as fractions of the image size, so At turns a fraction into a
 * pixel and Near compares it with the look's own colour. The other test compares whole pixel
 * buffers between speakers, then samples the chest again for a second outfit.
 */
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Ui;
using Hilalora.Game.Content.Family;

namespace Hilalora.Game.Tests.Family;

public sealed class PortraitTests
{
    private static readonly CharacterLook[] Speakers =
    [
        FamilyLooks.Father, FamilyLooks.Mother, FamilyLooks.Son, FamilyLooks.Grandfather, FamilyLooks.Grandmother,
        FamilyLooks.Imam, FamilyLooks.StallKeeper, FamilyLooks.OldWoman, .. FamilyLooks.Townspeople,
    ];

    /// <summary>
    /// Passes names rather than looks as test data; the theory finds the look again with Single, so
    /// two speakers sharing a name would make it throw.
    /// </summary>
    public static TheoryData<string> Looks()
    {
        var data = new TheoryData<string>();
        foreach (var look in Speakers) data.Add(look.Name);
        return data;
    }

    // Where a portrait shows the skin (the forehead), the top (the chest), and nothing (a corner of the round frame).
    [Theory]
    [MemberData(nameof(Looks))]
    public void A_portrait_shows_the_figures_own_skin_and_clothes_inside_a_round_frame(string name)
    {
        var look = Speakers.Single(l => l.Name == name);
        var face = PortraitPainter.Paint(look);

        Assert.Equal(PortraitPainter.DefaultSize, face.Width);
        Near(look.Skin, At(face, 0.5f, 0.39f), 0.06f);
        Near(look.Outfit(0).Top, At(face, 0.54f, 0.95f), 0.02f);
        Assert.Equal(0, At(face, 0.02f, 0.02f).A);
        Assert.Equal(0, At(face, 0.98f, 0.98f).A);
    }

    [Fact]
    public void Every_speaker_look_has_a_portrait_of_its_own_and_each_outfit_shows_in_it()
    {
        var faces = Speakers.Select(l => PortraitPainter.Paint(l).Pixels!).ToList();
        // Starting j at i + 1 compares each pair once and never a face with itself.
        for (var i = 0; i < faces.Count; i++)
            for (var j = i + 1; j < faces.Count; j++)
                Assert.False(faces[i].AsSpan().SequenceEqual(faces[j]), $"{Speakers[i].Name} and {Speakers[j].Name} look the same");

        var red = PortraitPainter.Paint(FamilyLooks.Father, outfit: 1);
        Near(FamilyLooks.Father.Outfit(1).Top, At(red, 0.54f, 0.95f), 0.02f);
    }

    /// <summary>
    /// Four bytes per pixel, row after row from the top. Keep u and v from 0 to below 1: u = 1
    /// would give x = Width, which is the first pixel of the next row.
    /// </summary>
    private static (byte R, byte G, byte B, byte A) At(UiTexture t, float u, float v)
    {
        var x = (int)(u * t.Width);
        var y = (int)(v * t.Height);
        var i = (y * t.Width + x) * 4;
        var p = t.Pixels!;
        return (p[i], p[i + 1], p[i + 2], p[i + 3]);
    }

    /// <summary>
    /// Demands full opacity first, so a transparent pixel cannot pass on its colour bytes alone.
    /// </summary>
    private static void Near(Color expected, (byte R, byte G, byte B, byte A) actual, float tolerance)
    {
        Assert.Equal(255, actual.A);
        Assert.InRange(actual.R / 255f, expected.R - tolerance, expected.R + tolerance);
        Assert.InRange(actual.G / 255f, expected.G - tolerance, expected.G + tolerance);
        Assert.InRange(actual.B / 255f, expected.B - tolerance, expected.B + tolerance);
    }
}
