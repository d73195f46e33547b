/*
 * Paints the night scene behind the front end out of UI shapes. Build adds them from back to front
 * (sky bands, dusk glow, stars, moon, town, lights), and that order decides what covers what. One
 * seeded Random is passed from the stars to the town, so a seed repeats the same picture, and an
 * extra draw anywhere changes everything drawn after it. The pieces a caller may want to move or
 * fade come back in NightBackdropParts, while SkyColorAt repeats the sky's blending as plain
 * arithmetic.
 */
using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Ui;
using Hilalora.Game.FrontEnd;
using P = Hilalora.Game.Content.FrontEnd.FrontEndPalette;

namespace Hilalora.Game.Content.FrontEnd;

/// <summary>
/// The front end's painted night: a deep blue sky that warms towards the horizon, stars, the crescent moon
/// with its glow, the town's silhouette with the mosque and lit windows, and a string of festive lights.
/// Everything is UI shapes, laid out once on the 1920 × 1080 reference canvas. The painting is a cached
/// layer: it costs some 24 screens of blended pixels to draw, so it is drawn once and shown as a picture
/// until a part of it moves (the intro film) or the window changes size.
/// </summary>
public static class NightBackdrop
{
    /// <summary>
    /// Shared by Build and SkyColorAt; the 0.032 blend and the 1080 height appear in both as well
    /// and must stay equal, or shapes matched to the sky will show an edge.
    /// </summary>
    private const int SkyBands = 28;

    /// <summary>
    /// The moon position is measured from the lower left corner of the canvas. With lights off, the
    /// Lights list comes back empty rather than null.
    /// </summary>
    public static NightBackdropParts Build(SceneObject parent, Vector2 moonPosition, bool lights = true, int seed = 7)
    {
        var random = new Random(seed);
        var root = FrontEndUi.Fill(parent, "Backdrop");
        // The sky band under everything is opaque and spans the canvas, so the picture is copied without blending.
        root.AddComponent<UiCachedLayer>().Opaque = true;
        var sky = FrontEndUi.Backing(root, "Sky", P.Night, blocksPointer: true);

        // A stepped gradient: each band starts at the bottom and reaches a little less high than the last.
        for (var i = 0; i < SkyBands; i++)
        {
            var band = FrontEndUi.Backing(root, "SkyBand" + i, P.Dusk.WithAlpha(0.032f));
            // The last argument is the inset from the top. Band 0 covers the full height and band
            // 27 just the lowest 39 units, so the tint builds up downwards: one layer (3.2% dusk)
            // at the top and 28 layers at the bottom, where 1 - 0.968^28 is about 60%.
            UiRect.Of(band.SceneObject).Stretch(0, 0, 0, 1080f * i / SkyBands);
        }

        var dusk = FrontEndUi.Fill(root, "DuskGlow");
        // The glow has a group of its own, returned as DuskGlow, so a caller can treat its 12
        // bands as one.
        var duskGroup = dusk.AddComponent<UiGroup>();
        for (var i = 0; i < 12; i++)
        {
            var band = FrontEndUi.Backing(dusk, "Glow" + i, P.Rose.WithAlpha(0.026f));
            // The heights run from 236 (i = 0) to 632 (i = 11) in steps of 36. All 12 overlap in
            // the lowest 236 units, giving about 27% rose there, and the glow thins out above.
            UiRect.Of(band.SceneObject).Stretch(0, 0, 0, 1080f - 36f * (i + 1) - 200f);
        }

        var stars = new List<UiImage>(72);
        for (var i = 0; i < 72; i++)
        {
            // A star takes four random numbers in a fixed order: size, x, y and opacity. Sizes run
            // from 3 to 8, and y starts at 360 to keep stars away from the horizon.
            var size = 3f + (float)random.NextDouble() * 5f;
            var position = new Vector2((float)random.NextDouble() * 1920f, 360f + (float)random.NextDouble() * 700f);
            var star = FrontEndUi.Image(root, "Star" + i, UiAlignment.LowerLeft, position, new Vector2(size, size),
                P.Cream.WithAlpha(0.45f + (float)random.NextDouble() * 0.55f), UiSprite.Circle);
            star.RaycastTarget = false;
            // Sizes are spread evenly over 3 to 8, so about 36% of the stars, the largest, get a
            // soft halo.
            if (size > 6.2f)
            {
                star.ShadowColor = P.Cream.WithAlpha(0.5f);
                star.ShadowOffset = Vector2.Zero;
                star.ShadowBlur = 8f;
            }

            stars.Add(star);
        }

        var moon = BuildMoon(root, moonPosition);
        var windows = new List<UiImage>(48);
        // Built after the moon and stars so the silhouette covers them, and it fills the windows
        // list as it goes.
        var town = BuildTown(root, random, windows);
        var lightList = new List<UiImage>(32);
        if (lights) BuildLights(root, lightList);

        // The sky is the shape that catches the pointer for the painting; the stars and the town's
        // shapes let it pass through.
        sky.RaycastTarget = true;
        return new NightBackdropParts
        {
            Root = root,
            Moon = moon,
            DuskGlow = duskGroup,
            Stars = stars,
            Windows = windows,
            Lights = lightList,
            Town = town,
        };
    }

    /// <summary>The sky's colour at a height on the reference canvas (for shapes that must blend into it).</summary>
    public static Color SkyColorAt(float y)
    {
        // Starts from the base colour and applies a dusk layer for each band that reaches y. At y
        // = 540, bands 0 to 14 count, so the result is about 39% dusk; above 1080 it is plain
        // Night. The rose glow is not included.
        var color = P.Night;
        for (var i = 0; i < SkyBands; i++)
        {
            var top = 1080f - 1080f * i / SkyBands;
            if (y <= top) color = Color.Lerp(color, P.Dusk, 0.032f);
        }

        return color;
    }

    private static UiRect BuildMoon(SceneObject root, Vector2 position)
    {
        // The 200-unit node carries the halo, glow and crescent, so moving the returned rect moves
        // the whole moon.
        var moon = FrontEndUi.Node(root, "Moon", UiAlignment.LowerLeft, position, new Vector2(200, 200));
        // The halo is only a soft shadow: the circle itself is clear.
        var halo = FrontEndUi.Image(moon, "Halo", UiAlignment.MiddleCenter, Vector2.Zero, new Vector2(260, 260), Color.Clear, UiSprite.Circle);
        halo.RaycastTarget = false;
        halo.ShadowColor = P.GoldLight.WithAlpha(0.16f);
        halo.ShadowOffset = Vector2.Zero;
        halo.ShadowBlur = 520f;

        var glow = FrontEndUi.Image(moon, "Glow", UiAlignment.MiddleCenter, new Vector2(-30, -18), new Vector2(120, 120), Color.Clear, UiSprite.Circle);
        glow.RaycastTarget = false;
        glow.ShadowColor = P.GoldLight.WithAlpha(0.35f);
        glow.ShadowOffset = Vector2.Zero;
        glow.ShadowBlur = 160f;
        CrescentShape.Build(moon, "Crescent", Vector2.Zero, 200f, P.GoldLight);
        return UiRect.Of(moon);
    }

    private static SceneObject BuildTown(SceneObject root, Random random, List<UiImage> windows)
    {
        var town = FrontEndUi.Node(root, "Town", UiAlignment.LowerCenter, new Vector2(0, 0), new Vector2(1920, 420));
        // Replaces the node's first size: anchored at the bottom centre and 2200 wide, the town
        // runs 140 units past both sides of the 1920 canvas. Children are placed from the bottom
        // centre, so x = 0 is the mosque's axis.
        UiRect.Of(town).Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(2200, 420));
        var dark = P.Silhouette;
        var farDark = Color.Lerp(P.Silhouette, P.Dusk, 0.35f);

        // A far row of roofs first, a shade lighter, for depth.
        var x = -1100f;
        var n = 0;
        while (x < 1100f)
        {
            var w = 120f + (float)random.NextDouble() * 160f;
            var h = 150f + (float)random.NextDouble() * 110f;
            Block(town, "Far" + n++, new Vector2(x + w * 0.5f, 0), new Vector2(w, h), farDark);
            // Stepping 10 less than the width makes neighbours overlap, so no sky shows between
            // the far roofs.
            x += w - 10f;
        }

        // The mosque in the middle: a base, a great dome with a finial, and two minarets.
        Block(town, "MosqueBase", new Vector2(0, 0), new Vector2(420, 190), dark);
        // The circle spans 110 to 360. Its lower part merges with the base, which is 190 high and
        // the same colour, leaving a dome; the finial starts at 350 to overlap its top.
        var dome = FrontEndUi.Image(town, "MosqueDome", UiAlignment.LowerCenter, new Vector2(0, 110), new Vector2(280, 250), dark, UiSprite.Circle);
        dome.RaycastTarget = false;
        Block(town, "Finial", new Vector2(0, 350), new Vector2(8, 50), dark);
        var crescentTip = FrontEndUi.Image(town, "FinialMoon", UiAlignment.LowerCenter, new Vector2(0, 395), new Vector2(22, 22), P.Gold, UiSprite.Circle);
        crescentTip.RaycastTarget = false;
        foreach (var side in new[] { -1f, 1f })
        {
            var mx = side * 250f;
            Block(town, side < 0 ? "MinaretL" : "MinaretR", new Vector2(mx, 0), new Vector2(42, 360), dark);
            Block(town, side < 0 ? "BalconyL" : "BalconyR", new Vector2(mx, 270), new Vector2(66, 16), dark);
            var cap = FrontEndUi.Image(town, side < 0 ? "CapL" : "CapR", UiAlignment.LowerCenter, new Vector2(mx, 340), new Vector2(46, 46), dark, UiSprite.Circle);
            cap.RaycastTarget = false;
            Block(town, side < 0 ? "SpireL" : "SpireR", new Vector2(mx, 372), new Vector2(6, 38), dark);
            windows.Add(Window(town, "MinaretLight" + (side < 0 ? "L" : "R"), new Vector2(mx, 300), new Vector2(14, 22)));
        }

        for (var i = 0; i < 5; i++) windows.Add(Window(town, "MosqueWindow" + i, new Vector2(-140 + i * 70, 70), new Vector2(26, 56)));

        // Houses either side, some with pointed roofs, with lit windows.
        foreach (var side in new[] { -1f, 1f })
        {
            // hx is the edge of the next house nearest the mosque, and side mirrors the walk to
            // left and right. Houses are at least 110 wide, so the loop always moves on and ends
            // past 1120.
            var hx = side * 340f;
            var k = 0;
            while (MathF.Abs(hx) < 1120f)
            {
                var w = 110f + (float)random.NextDouble() * 110f;
                var h = 80f + (float)random.NextDouble() * 120f;
                var cx = hx + side * w * 0.5f;
                var name = (side < 0 ? "HouseL" : "HouseR") + k++;
                Block(town, name, new Vector2(cx, 0), new Vector2(w, h), dark);
                if (random.NextDouble() < 0.5)
                {
                    // A square turned by 45 degrees about its centre on the wall's top edge. Its
                    // diagonal is 0.72 * 1.414, about 1.02 times the house width, so the upper
                    // half forms a gable: a 200-wide house gets one about 102 high.
                    var roofSize = w * 0.72f;
                    var roof = FrontEndUi.Image(town, name + "Roof", UiAlignment.LowerCenter, new Vector2(cx, h), new Vector2(roofSize, roofSize), dark);
                    roof.RaycastTarget = false;
                    UiRect.Of(roof.SceneObject).Pivot = new Vector2(0.5f, 0.5f);
                    roof.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
                }

                // Walls are 80 to 200 high, which gives one to three rows. The top row ends at 56
                // * rows - 6, below 60 * rows, so windows never rise above the wall.
                var rows = (int)(h / 60f);
                for (var r = 0; r < rows; r++)
                {
                    for (var c = 0; c < 2; c++)
                    {
                        // About a third of the windows stay dark. The random number is used up
                        // either way.
                        if (random.NextDouble() < 0.35) continue;
                        windows.Add(Window(town, name + "W" + r + c, new Vector2(cx + (c == 0 ? -w * 0.22f : w * 0.22f), 24 + r * 56), new Vector2(18, 26)));
                    }
                }

                hx += side * (w + 6f);
            }
        }

        // Two palms to soften the skyline.
        Palm(town, "PalmL", new Vector2(-560, 0), 260f, dark);
        Palm(town, "PalmR", new Vector2(640, 0), 230f, dark);
        // Laid last to hide the feet of everything above it. It is 36 high, so it also covers the
        // bottom 12 units of the ground-floor windows, which start at 24.
        Block(town, "Ground", new Vector2(0, 0), new Vector2(2200, 36), dark);
        return town;
    }

    private static void Block(SceneObject parent, string name, Vector2 bottomCenter, Vector2 size, Color color)
    {
        var block = FrontEndUi.Image(parent, name, UiAlignment.LowerCenter, bottomCenter, size, color);
        block.RaycastTarget = false;
    }

    private static UiImage Window(SceneObject parent, string name, Vector2 bottomCenter, Vector2 size)
    {
        var window = FrontEndUi.Image(parent, name, UiAlignment.LowerCenter, bottomCenter, size, P.Gold.WithAlpha(0.85f), UiSprite.Rounded(3));
        window.RaycastTarget = false;
        window.ShadowColor = P.Gold.WithAlpha(0.35f);
        window.ShadowOffset = Vector2.Zero;
        window.ShadowBlur = 10f;
        return window;
    }

    private static void Palm(SceneObject parent, string name, Vector2 foot, float height, Color color)
    {
        var trunk = FrontEndUi.Image(parent, name, UiAlignment.LowerCenter, foot, new Vector2(16, height), color, UiSprite.Rounded(8));
        trunk.RaycastTarget = false;
        // Leans the trunk about 3.4 degrees to the left, which is why the leaves start a little
        // left of the foot and just below the top.
        trunk.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.06f);
        var top = foot + new Vector2(-8, height - 6);
        // Radians, with 0 pointing right. The last three mirror the first three about the vertical
        // (pi - 0.72 is about 2.42), and the two steepest, indexes 2 and 3, get shorter leaves.
        float[] angles = [-0.38f, 0.18f, 0.72f, 2.42f, 2.96f, 3.52f];
        for (var i = 0; i < angles.Length; i++)
        {
            var leaf = FrontEndUi.Image(parent, name + "Leaf" + i, UiAlignment.LowerCenter, top, new Vector2(i is 2 or 3 ? 120 : 160, 22), color, UiSprite.Circle);
            leaf.RaycastTarget = false;
            var rect = UiRect.Of(leaf.SceneObject);
            // Pivoting on the leaf's end makes it swing out from the trunk's top instead of
            // turning about its middle.
            rect.Pivot = new Vector2(0f, 0.5f);
            // The sine term bends the listed angles: 0.72 becomes about 0.56 and 2.42 about 2.26,
            // so the two sides are not exact mirrors.
            leaf.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angles[i] - 0.25f * MathF.Sin(angles[i]));
        }
    }

    private static void BuildLights(SceneObject root, List<UiImage> lights)
    {
        var holder = FrontEndUi.Fill(root, "FestiveLights");
        Color[] colors = [P.Gold, P.Teal, P.Coral, P.Cream];
        const int count = 26;
        for (var i = 0; i < count; i++)
        {
            // Dividing by count - 1 makes t run from exactly 0 to exactly 1, so x goes from 60 to
            // 1860. The height is 1050 at both ends and close to 900 in the middle.
            var t = i / (float)(count - 1);
            var x = 60f + t * 1800f;
            // A gentle sag between the two corners.
            var y = 1050f - 150f * (1f - (2f * t - 1f) * (2f * t - 1f));
            var color = colors[i % colors.Length];
            var bulb = FrontEndUi.Image(holder, "Bulb" + i, UiAlignment.LowerLeft, new Vector2(x, y), new Vector2(16, 20), color, UiSprite.Circle);
            bulb.RaycastTarget = false;
            bulb.ShadowColor = color.WithAlpha(0.6f);
            bulb.ShadowOffset = Vector2.Zero;
            bulb.ShadowBlur = 16f;
            lights.Add(bulb);
            // Picks bulbs 2, 7, 12, 17 and 22, which spaces five lanterns evenly along the string.
            if (i % 5 == 2) Lantern(holder, "Lantern" + i, new Vector2(x, y - 10));
        }
    }

    private static void Lantern(SceneObject parent, string name, Vector2 hangPoint)
    {
        // Measured down from the hang point: cord 0 to 40, body 40 to 110, and the cap, drawn
        // last, 36 to 46 to hide the join.
        var cord = FrontEndUi.Image(parent, name + "Cord", UiAlignment.LowerLeft, hangPoint - new Vector2(1, 40), new Vector2(2, 40), P.GoldDark);
        cord.RaycastTarget = false;
        var body = FrontEndUi.Image(parent, name, UiAlignment.LowerLeft, hangPoint - new Vector2(20, 110), new Vector2(40, 70), P.Gold, UiSprite.Rounded(14).WithGradient(0.35f));
        body.RaycastTarget = false;
        body.ShadowColor = P.Gold.WithAlpha(0.5f);
        body.ShadowOffset = Vector2.Zero;
        body.ShadowBlur = 26f;
        var cap = FrontEndUi.Image(parent, name + "Cap", UiAlignment.LowerLeft, hangPoint - new Vector2(14, 46), new Vector2(28, 10), P.GoldDark, UiSprite.Rounded(4));
        cap.RaycastTarget = false;
    }
}
