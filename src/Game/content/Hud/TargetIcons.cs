/*
 * Turns an objective's target name into what its row shows: Label gives the words, DiscColor the
 * tint of the round background, and Draw adds the picture on top of that disc. ObjectiveRows makes
 * the disc with DiscColor, then hands it to Draw with its side length. Pictures are laid out on a
 * 100-unit square around the disc's centre, with y upwards, and scaled down through Shape and Bar.
 * The three switches have to be kept in step; a name they do not list gets itself as wording, a
 * deep gold disc and a star.
 */
using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Ui;
using Hilalora.Game.Core;

namespace Hilalora.Game.Content.Hud;

/// <summary>
/// The picture and the wording of each objective target: a small drawing made of shapes on a coloured disc,
/// and the words the objective row shows beside the count.
/// </summary>
public static class TargetIcons
{
    /// <summary>
    /// Names are compared exactly, case included, so "Monkey" and "Monkey(Clone)" are separate
    /// targets with separate rows.
    /// </summary>
    public static string Label(string target) => target switch
    {
        "Success" => "Tasks to do",
        "Meat" => "Fruit baskets",
        "FamilyCar" => "Park the car",
        "RobbersCar" => "Park the kart",
        "Monkey" => "Monkeys",
        "Monkey(Clone)" => "More monkeys",
        "Relatives" => "Visit Grandpa",
        "Sleep" => "Time to rest",
        "Bike" => "Bike ride",
        _ => target,
    };

    /// <summary>
    /// Draw asks for the "Sleep" colour a second time to cut the moon into a crescent, so a change
    /// here reaches both the disc and that shade.
    /// </summary>
    public static Color DiscColor(string target) => target switch
    {
        "Success" => HudStyle.Go,
        "Meat" => Color.FromHex("#E07A2E"),
        "FamilyCar" => Color.FromHex("#2F6FD0"),
        "RobbersCar" => Color.FromHex("#C8433B"),
        "Monkey" or "Monkey(Clone)" => Color.FromHex("#8A5A34"),
        "Relatives" => Color.FromHex("#7B4FC4"),
        "Sleep" => Color.FromHex("#28356B"),
        "Bike" => Color.FromHex("#1E9C9C"),
        _ => HudStyle.GoldDeep,
    };

    /// <summary>Draws the target's picture into <paramref name="disc"/>, a square of <paramref name="size"/> units.</summary>
    public static void Draw(HudFactory f, SceneObject disc, string target, float size)
    {
        // One design unit in disc units: ObjectiveRows passes 62, so u is 0.62 and the 60-unit
        // check mark comes out at 37.2.
        var u = size / 100f;
        switch (target)
        {
            case "Success":
                f.Icon(disc, "Check", UiIcon.Check, HudStyle.Cream, UiAlignment.MiddleCenter, Vector2.Zero, 60 * u);
                break;
            case "Meat":
                // Later shapes cover earlier ones, so the fruit goes in before the basket: the
                // rim, from -2.5 to 6.5 in height, hides the fruits' lower edges at -1 and 4.
                Shape(f, disc, "Fruit_0", UiSprite.Circle, Color.FromHex("#F9D648"), new(-17, 12), new(26, 26), u);
                Shape(f, disc, "Fruit_1", UiSprite.Circle, Color.FromHex("#E8483B"), new(0, 18), new(28, 28), u);
                Shape(f, disc, "Fruit_2", UiSprite.Circle, Color.FromHex("#7FCB4B"), new(17, 12), new(26, 26), u);
                Shape(f, disc, "Basket", UiSprite.Rounded(7 * u), Color.FromHex("#7A4A22"), new(0, -12), new(60, 30), u);
                Shape(f, disc, "Rim", UiSprite.Rounded(4 * u), Color.FromHex("#A86A34"), new(0, 2), new(66, 9), u);
                break;
            case "FamilyCar":
            case "RobbersCar":
                // Car and kart share the 66-unit body and the wheels and differ in paint and
                // cabin: the car's cabin runs from -22 to 18, the kart's only from -20 to 4.
                var body = target == "FamilyCar" ? Color.FromHex("#CFE3FF") : Color.FromHex("#FFD35C");
                Shape(f, disc, "Cabin", UiSprite.Rounded(9 * u), body, new(target == "FamilyCar" ? -2 : -8, 10), new(target == "FamilyCar" ? 40 : 24, 20), u);
                Shape(f, disc, "Window", UiSprite.Rounded(5 * u), Color.FromHex("#23314F"), new(target == "FamilyCar" ? -2 : -8, 11), new(target == "FamilyCar" ? 30 : 16, 11), u);
                Shape(f, disc, "Body", UiSprite.Rounded(8 * u), body, new(0, -4), new(66, 20), u);
                Shape(f, disc, "Wheel_0", UiSprite.Circle, Color.FromHex("#1B1F2A"), new(-20, -15), new(17, 17), u);
                Shape(f, disc, "Wheel_1", UiSprite.Circle, Color.FromHex("#1B1F2A"), new(20, -15), new(17, 17), u);
                break;
            case "Monkey":
            case "Monkey(Clone)":
                Shape(f, disc, "Ear_0", UiSprite.Circle, Color.FromHex("#5E3A1E"), new(-24, 8), new(22, 22), u);
                Shape(f, disc, "Ear_1", UiSprite.Circle, Color.FromHex("#5E3A1E"), new(24, 8), new(22, 22), u);
                Shape(f, disc, "Head", UiSprite.Circle, Color.FromHex("#5E3A1E"), new(0, 4), new(48, 48), u);
                Shape(f, disc, "Face", UiSprite.Circle, Color.FromHex("#E9C79A"), new(0, -2), new(34, 30), u);
                Shape(f, disc, "Eye_0", UiSprite.Circle, Color.FromHex("#1B1F2A"), new(-7, 3), new(6, 6), u);
                Shape(f, disc, "Eye_1", UiSprite.Circle, Color.FromHex("#1B1F2A"), new(7, 3), new(6, 6), u);
                if (target == "Monkey(Clone)")
                {
                    Shape(f, disc, "Badge", UiSprite.Circle, HudStyle.Gold, new(28, -26), new(30, 30), u);
                    // Text does not pass through Shape, so its font size, position and box are
                    // each scaled here.
                    var plus = f.Text(disc, "Plus", "+", 30 * u, HudStyle.PanelSolid, UiAlignment.MiddleCenter, new Vector2(28, -25) * u,
                        new Vector2(30, 30) * u, bold: true);
                    plus.ShadowColor = Color.Clear;
                }

                break;
            case "Relatives":
                f.Icon(disc, "Home", UiIcon.Home, HudStyle.Cream, UiAlignment.MiddleCenter, Vector2.Zero, 58 * u);
                break;
            case "Sleep":
                // Two discs make the crescent: the moon spans -29 to 21 across, and the shade, -12
                // to 32 and set 8 higher, covers its upper right in the background colour. The
                // shade has to follow the moon.
                Shape(f, disc, "Moon", UiSprite.Circle, Color.FromHex("#FFE38A"), new(-4, 0), new(50, 50), u);
                Shape(f, disc, "Shade", UiSprite.Circle, DiscColor("Sleep"), new(10, 8), new(44, 44), u);
                var z = f.Text(disc, "Z", "z", 30 * u, HudStyle.Cream, UiAlignment.MiddleCenter, new Vector2(20, -16) * u,
                    new Vector2(30, 30) * u, bold: true);
                z.ShadowColor = Color.Clear;
                break;
            case "Bike":
                Shape(f, disc, "Wheel_0", new UiSprite(UiSpriteShape.Circle, 0, 5 * u), HudStyle.Cream, new(-20, -10), new(32, 32), u);
                Shape(f, disc, "Wheel_1", new UiSprite(UiSpriteShape.Circle, 0, 5 * u), HudStyle.Cream, new(20, -10), new(32, 32), u);
                // The bars start and end on the wheel centres and meet at (2, 8), so moving a
                // wheel means moving the matching bar end too.
                Bar(f, disc, "Frame_0", new(-20, -10), new(2, 8), u);
                Bar(f, disc, "Frame_1", new(2, 8), new(20, -10), u);
                Bar(f, disc, "Frame_2", new(-4, 14), new(10, 14), u);
                break;
            default:
                f.Icon(disc, "Star", UiIcon.Star, Color.White, UiAlignment.MiddleCenter, Vector2.Zero, 60 * u);
                break;
        }
    }

    /// <summary>
    /// Scales the position and size but passes the sprite on as given, which is why callers
    /// multiply corner radii and ring widths by u themselves.
    /// </summary>
    private static void Shape(HudFactory f, SceneObject disc, string name, UiSprite sprite, Color color, Vector2 at, Vector2 size, float u)
    {
        var image = f.Image(disc, name, sprite, color, UiAlignment.MiddleCenter, at * u, size * u);
        image.RaycastTarget = false;
    }

    // A thin bar from one point to another, turned about its centre.
    private static void Bar(HudFactory f, SceneObject disc, string name, Vector2 from, Vector2 to, float u)
    {
        // The bar sits on the midpoint of its two ends because it turns about its centre, and is 4
        // units longer than the gap, 2 past each end. Frame_0 has a delta of (22, 18): its length
        // is about 28.4 + 4 = 32.4, centred on (-9, -1).
        var delta = to - from;
        var image = f.Image(disc, name, UiSprite.Rounded(3 * u), HudStyle.Cream, UiAlignment.MiddleCenter, (from + to) * 0.5f * u,
            new Vector2(delta.Length() + 4, 6) * u);
        image.RaycastTarget = false;
        // Atan2 keeps the sign of the slope: Frame_0 rises at about 39 degrees, Frame_1 with delta
        // (18, -18) falls at -45, and the level Frame_2 stays at 0.
        image.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(delta.Y, delta.X));
    }
}
