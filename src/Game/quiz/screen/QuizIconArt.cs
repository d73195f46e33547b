/*
 * Builds a small picture out of coloured shapes, each a child of this component's object. Show
 * takes a picture's name, clears the old children and calls the matching drawing method, which
 * places its shapes through Part. Positions and extents are fractions of the size field, measured
 * from the centre with y pointing up, so that one number scales the whole picture. The order of
 * the Part calls matters, because later shapes must cover earlier ones.
 */
using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.Quiz;

/// <summary>
/// Draws a category's picture out of shapes (the game ships no image files): a crescent, a plate of
/// dates, a gift, a family, a house or the four sums. The object's rect gives the size.
/// </summary>
public sealed class QuizIconArt : Component, IQuizPictureView
{
    /// <summary>
    /// Show matches these names exactly, so "Crescent" with a capital gets the star, like an
    /// unknown name.
    /// </summary>
    public const string Crescent = "crescent";
    public const string Dates = "dates";
    public const string Gift = "gift";
    public const string Family = "family";
    public const string House = "house";
    public const string Numbers = "numbers";

    /// <summary>The colour behind the icon, which the crescent is cut from; a sibling "Slice" image's colour wins.</summary>
    public Color backdrop = QuizTheme.Card;

    /// <summary>Edge length of the square the art is drawn in, in canvas units.</summary>
    public float size = 100f;

    public string Shown { get; private set; } = "";

    public void Show(QuizPicture? picture)
    {
        var name = picture?.Name ?? "";
        // The child count matters on the first call: Show(null) gives "", which already equals
        // Shown, yet with no children the star must still be drawn.
        if (name == Shown && Transform.ChildCount > 0) return;
        Shown = name;
        // Runs backwards so that a child leaving the list cannot shift the ones still to visit.
        // Deactivating each part hides it even if its destruction takes effect later.
        for (var i = Transform.ChildCount - 1; i >= 0; i--)
        {
            var old = Transform.GetChild(i).SceneObject;
            old.SetActive(false);
            World.Destroy(old);
        }

        // Any missing link, from the parent to its "Slice" child's image, falls back to backdrop.
        // The colour is read only while redrawing.
        var behind = SceneObject.Transform.Parent?.Find("Slice")?.SceneObject.GetComponent<UiImage>()?.Color ?? backdrop;
        switch (name)
        {
            case Crescent: DrawCrescent(behind); break;
            case Dates: DrawDates(); break;
            case Gift: DrawGift(); break;
            case Family: DrawFamily(); break;
            case House: DrawHouse(); break;
            case Numbers: DrawNumbers(); break;
            default: Part("Star", Vector2.Zero, new Vector2(0.8f), QuizTheme.GoldLight, UiSprite.ForIcon(UiIcon.Star)); break;
        }
    }

    private void DrawCrescent(Color behind)
    {
        Part("Moon", new Vector2(-0.06f, 0), new Vector2(0.78f), QuizTheme.GoldLight, UiSprite.Circle, shadow: true);
        // A disc in the background colour bites into the moon. At size 100 the moon's left edge is
        // at -45 and the cut's at -18, which leaves the crescent on the left. Alpha is forced to 1
        // because a see-through cut would let the moon show.
        Part("Cut", new Vector2(0.14f, 0.1f), new Vector2(0.64f), behind with { A = 1f }, UiSprite.Circle);
        Part("Star", new Vector2(0.3f, 0.02f), new Vector2(0.26f), QuizTheme.GoldLight, UiSprite.ForIcon(UiIcon.Star));
    }

    private void DrawDates()
    {
        Part("Plate", Vector2.Zero, new Vector2(0.9f), Color.FromHex("#FFF4DC"), UiSprite.Circle, shadow: true);
        Part("Rim", Vector2.Zero, new Vector2(0.66f), Color.FromHex("#E6D3AE"), new UiSprite(UiSpriteShape.Circle, BorderWidth: 3f));
        var date = Color.FromHex("#7A3B1C");
        Part("Date1", new Vector2(-0.14f, 0.08f), new Vector2(0.3f, 0.15f), date, UiSprite.Circle, turn: 30f);
        Part("Date2", new Vector2(0.14f, 0.1f), new Vector2(0.3f, 0.15f), date, UiSprite.Circle, turn: -25f);
        Part("Date3", new Vector2(0f, -0.14f), new Vector2(0.3f, 0.15f), Color.FromHex("#8E4A24"), UiSprite.Circle, turn: 5f);
        // Has the same turn as Date1, so the highlight lies along that date.
        Part("Shine", new Vector2(-0.18f, 0.12f), new Vector2(0.1f, 0.04f), Color.White.WithAlpha(0.5f), UiSprite.Circle, turn: 30f);
    }

    private void DrawGift()
    {
        var box = Color.FromHex("#FFF4DC");
        var ribbon = Color.FromHex("#D9483B");
        Part("BowLeft", new Vector2(-0.12f, 0.3f), new Vector2(0.24f, 0.18f), ribbon, UiSprite.Circle, turn: 25f);
        Part("BowRight", new Vector2(0.12f, 0.3f), new Vector2(0.24f, 0.18f), ribbon, UiSprite.Circle, turn: -25f);
        Part("Box", new Vector2(0, -0.14f), new Vector2(0.66f, 0.5f), box, UiSprite.Rounded(size * 0.05f), shadow: true);
        // Overlaps the box so that no gap shows: at size 100 the box ends at y 11 and the lid
        // starts at 6.5. It also covers the lower part of the bow, which is why the bow is drawn
        // first.
        Part("Lid", new Vector2(0, 0.15f), new Vector2(0.8f, 0.17f), box, UiSprite.Rounded(size * 0.04f));
        Part("RibbonDown", new Vector2(0, -0.05f), new Vector2(0.13f, 0.68f), ribbon, UiSprite.Plain);
        Part("Knot", new Vector2(0, 0.25f), new Vector2(0.13f, 0.13f), ribbon, UiSprite.Circle);
    }

    private void DrawFamily()
    {
        var white = Color.FromHex("#FFF8EC");
        Part("Body1", new Vector2(-0.24f, -0.2f), new Vector2(0.3f, 0.4f), white, UiSprite.Rounded(size * 0.12f), shadow: true);
        Part("Head1", new Vector2(-0.24f, 0.17f), new Vector2(0.24f), white, UiSprite.Circle);
        Part("Body2", new Vector2(0.24f, -0.2f), new Vector2(0.3f, 0.4f), white, UiSprite.Rounded(size * 0.12f), shadow: true);
        Part("Head2", new Vector2(0.24f, 0.17f), new Vector2(0.24f), white, UiSprite.Circle);
        // The smaller figure comes last to stand in front: its body overlaps each of the other two
        // by 2 units at size 100.
        Part("Body3", new Vector2(0, -0.27f), new Vector2(0.22f, 0.28f), QuizTheme.GoldLight, UiSprite.Rounded(size * 0.09f), shadow: true);
        Part("Head3", new Vector2(0, -0.02f), new Vector2(0.18f), QuizTheme.GoldLight, UiSprite.Circle);
    }

    private void DrawHouse()
    {
        var wall = Color.FromHex("#FFF8EC");
        Part("Roof", new Vector2(0, 0.1f), new Vector2(0.5f), Color.FromHex("#C8553D"), UiSprite.Rounded(size * 0.04f), turn: 45f, shadow: true);
        // Hides the lower part of the turned square so that only a gable remains. At size 100 the
        // wall's top is at y 5, where the roof is about 30 units wide to each side, matching the
        // wall's half width of 30.
        Part("Wall", new Vector2(0, -0.17f), new Vector2(0.6f, 0.44f), wall, UiSprite.Rounded(size * 0.03f));
        Part("Door", new Vector2(0, -0.27f), new Vector2(0.16f, 0.24f), Color.FromHex("#7A3B1C"), UiSprite.Rounded(size * 0.03f));
        Part("Window", new Vector2(0.18f, -0.12f), new Vector2(0.13f), QuizTheme.GoldLight, UiSprite.Rounded(size * 0.02f));
        Part("Window2", new Vector2(-0.18f, -0.12f), new Vector2(0.13f), QuizTheme.GoldLight, UiSprite.Rounded(size * 0.02f));
    }

    // The four signs as bars and dots, so they look alike at every size and turn.
    private void DrawNumbers()
    {
        var ink = Color.FromHex("#FFF8EC");
        var bar = new Vector2(0.3f, 0.075f);
        var round = UiSprite.Rounded(size * 0.03f);
        Part("Plus", new Vector2(-0.21f, 0.2f), bar, ink, round, shadow: true);
        // The same bar with width and height swapped gives the upright stroke without a turn.
        Part("PlusUp", new Vector2(-0.21f, 0.2f), new Vector2(bar.Y, bar.X), ink, round);
        Part("Minus", new Vector2(0.21f, 0.2f), bar, ink, round, shadow: true);
        Part("Times", new Vector2(-0.21f, -0.2f), bar, ink, round, turn: 45f, shadow: true);
        Part("TimesUp", new Vector2(-0.21f, -0.2f), bar, ink, round, turn: -45f);
        Part("Divide", new Vector2(0.21f, -0.2f), bar, ink, round, shadow: true);
        Part("DotUp", new Vector2(0.21f, -0.1f), new Vector2(0.08f), ink, UiSprite.Circle);
        Part("DotDown", new Vector2(0.21f, -0.3f), new Vector2(0.08f), ink, UiSprite.Circle);
    }

    private void Part(string name, Vector2 at, Vector2 extent, Color color, UiSprite sprite, float turn = 0f, bool shadow = false)
    {
        var obj = Scene.CreateObject(name, SceneObject);
        // With size 100, a position of (0.3, 0.02) lands 30 right of and 2 above the centre.
        UiRect.Place(obj, UiAlignment.MiddleCenter, at * size, extent * size);
        if (turn != 0f) obj.Transform.LocalEulerAngles = new Vector3(0, 0, turn);
        var image = obj.AddComponent<UiImage>();
        image.Color = color;
        image.Sprite = sprite;
        // The art only decorates, so it must not catch clicks meant for what lies beneath it.
        image.RaycastTarget = false;
        if (!shadow) return;
        image.ShadowColor = new Color(0f, 0f, 0f, 0.3f);
        // The shadow scales with the art: at size 100 it is offset by 3 units and blurred by 6.
        image.ShadowOffset = new Vector2(0, -size * 0.03f);
        image.ShadowBlur = size * 0.06f;
    }
}
