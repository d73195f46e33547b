/*
 * Draws the picture for one tutorial page kind as children of an inset the caller supplies. Draw
 * picks the layout and composes it from the helpers below, which rest on the image, text and key
 * cap functions and the colours imported from TutorialWidgets. Positions count from the parent's
 * centre, with y upwards. Key names go through Bound to TutorialKeys, the same lookup that
 * rewrites page texts, so picture and words agree after a rebind. The HUD look-alikes use
 * measurements kept here, so a change to the real HUD has to be repeated by hand.
 */
using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Ui;
using static Hilalora.Game.Content.Hud.TutorialWidgets;
using Input = Hilalora.Engine.Input;

namespace Hilalora.Game.Content.Hud;

/// <summary>The pictures of the tutorial pages, drawn from key caps and HUD look-alikes.</summary>
internal static class TutorialArt
{
    /// <summary>
    /// The size of a square key cap before scaling. Inside this class the plain name Key means this
    /// field, so the engine's enum is reached through the alias, as Input.Key.
    /// </summary>
    private static readonly Vector2 Key = new(58, 58);

    /// <summary>
    /// Adds children and removes none, so a second call on the same inset would draw over the first
    /// picture.
    /// </summary>
    public static void Draw(Scene scene, SceneObject inset, TutorialArtKind kind)
    {
        switch (kind)
        {
            case TutorialArtKind.Walk:
                // At scale 0.85 a cluster is 161.5 units wide, so with centres 118 to either side
                // the two leave a gap of about 74 in the middle for the "or".
                KeyCluster(scene, inset, new Vector2(-118, 14), 0.85f, arrows: false);
                Caption(scene, inset, new Vector2(0, 14), "or");
                KeyCluster(scene, inset, new Vector2(118, 14), 0.85f, arrows: true);
                Caption(scene, inset, new Vector2(0, -80), "or drag the stick");
                break;
            case TutorialArtKind.Sprint:
                KeyCap(scene, inset, "Shift", new Vector2(-92, 12), new Vector2(170, 64), Bound(scene, Input.Key.LeftShift));
                Caption(scene, inset, new Vector2(22, 12), "or");
                SprintButton(scene, inset, new Vector2(118, 12));
                Caption(scene, inset, new Vector2(0, -80), "on / off");
                break;
            case TutorialArtKind.Run:
                KeyCluster(scene, inset, new Vector2(-105, 14), 0.8f, arrows: false);
                Caption(scene, inset, new Vector2(10, 14), "+", 44f);
                SprintButton(scene, inset, new Vector2(100, 14));
                Caption(scene, inset, new Vector2(0, -80), "walk with sprint on");
                break;
            case TutorialArtKind.Jump:
                // The arrow icon points right when unturned; 90 degrees about z makes it point up.
                Image(scene, "Up", inset, UiAlignment.MiddleCenter, new Vector2(0, 44), new Vector2(72, 72), Gold, UiSprite.ForIcon(UiIcon.Arrow))
                    .Transform.LocalEulerAngles = new Vector3(0, 0, 90);
                KeyCap(scene, inset, "Space", new Vector2(0, -44), new Vector2(300, 64), Bound(scene, Input.Key.Space));
                break;
            case TutorialArtKind.Map:
                MiniMap(scene, inset, new Vector2(-78, 6));
                var info = Image(scene, "InfoButton", inset, UiAlignment.MiddleCenter, new Vector2(112, 6), new Vector2(84, 84), Color.FromHex("#3A7BD5"), UiSprite.Circle.WithGradient(0.2f));
                Label(scene, info.SceneObject, "i", 50f, Color.White, bold: true).Alignment = UiAlignment.MiddleCenter;
                Caption(scene, inset, new Vector2(112, -64), "info");
                break;
            case TutorialArtKind.Pause:
                // The wording is a literal here and does not go through Bound, so this cap reads
                // "Esc" whatever the bindings are.
                KeyCap(scene, inset, "Esc", new Vector2(-92, 8), new Vector2(110, 64), "Esc");
                Caption(scene, inset, new Vector2(0, 8), "or");
                var pause = Image(scene, "PauseButton", inset, UiAlignment.MiddleCenter, new Vector2(96, 8), new Vector2(92, 92), Color.FromHex("#2D3A5C"), UiSprite.Circle.WithGradient(0.2f));
                Image(scene, "Icon", pause.SceneObject, UiAlignment.MiddleCenter, Vector2.Zero, new Vector2(44, 44), Color.White, UiSprite.ForIcon(UiIcon.Pause));
                break;
            case TutorialArtKind.TimeBar:
                TimeBar(scene, inset, new Vector2(0, 16));
                Caption(scene, inset, new Vector2(0, -50), "time left");
                break;
            // Ready is drawn here, and so is any kind without a case of its own: a value added to
            // the enum shows this badge until it gets a case.
            default:
                var badge = Image(scene, "Badge", inset, UiAlignment.MiddleCenter, new Vector2(0, 4), new Vector2(128, 128), Gold, UiSprite.Circle.WithGradient(0.2f));
                badge.ShadowColor = Shadow;
                Image(scene, "Check", badge.SceneObject, UiAlignment.MiddleCenter, Vector2.Zero, new Vector2(70, 70), Ink, UiSprite.ForIcon(UiIcon.Check));
                Image(scene, "StarLeft", inset, UiAlignment.MiddleCenter, new Vector2(-128, 30), new Vector2(54, 54), Color.White, UiSprite.ForIcon(UiIcon.Star));
                Image(scene, "StarRight", inset, UiAlignment.MiddleCenter, new Vector2(128, 30), new Vector2(54, 54), Color.White, UiSprite.ForIcon(UiIcon.Star));
                break;
        }
    }

    /// <summary>Four keys in the usual T shape: W A S D, or the arrows.</summary>
    private static void KeyCluster(Scene scene, SceneObject inset, Vector2 center, float scale, bool arrows)
    {
        var size = Key * scale;
        // The distance between neighbouring key centres: the 58-unit cap plus a gap of 8, scaled.
        // At 0.85 the caps are 49.3 wide and the step is 56.1, leaving 6.8 between them. The rows
        // sit half a step above and below, so center is the middle of the whole cluster and not of
        // a key.
        var step = (Key.X + 8f) * scale;
        // Both variants look up the names bound for W, A, S and D; the arrows flag changes the
        // object names and adds an icon. The last number is the icon's turn from pointing right:
        // 90 is up, 180 left and -90 down.
        KeyCap(scene, inset, arrows ? "Up" : "W", center + new Vector2(0, step / 2f), size, Bound(scene, Input.Key.W), arrows ? UiIcon.Arrow : UiIcon.None, 90f);
        KeyCap(scene, inset, arrows ? "Left" : "A", center + new Vector2(-step, -step / 2f), size, Bound(scene, Input.Key.A), arrows ? UiIcon.Arrow : UiIcon.None, 180f);
        KeyCap(scene, inset, arrows ? "Down" : "S", center + new Vector2(0, -step / 2f), size, Bound(scene, Input.Key.S), arrows ? UiIcon.Arrow : UiIcon.None, -90f);
        KeyCap(scene, inset, arrows ? "Right" : "D", center + new Vector2(step, -step / 2f), size, Bound(scene, Input.Key.D), arrows ? UiIcon.Arrow : UiIcon.None, 0f);
    }

    /// <summary>
    /// Expects the default key of an action, such as Input.Key.Space for the jump, and returns the
    /// name of the key the player has for it. The name is read once, while the picture is being
    /// drawn.
    /// </summary>
    private static string Bound(Scene scene, Input.Key key) => TutorialKeys.Name(scene.World.Input.Bindings, key);

    /// <summary>The HUD's round sprint button, with a double chevron.</summary>
    private static void SprintButton(Scene scene, SceneObject inset, Vector2 position)
    {
        var button = Image(scene, "SprintButton", inset, UiAlignment.MiddleCenter, position, new Vector2(96, 96), Color.FromHex("#E76F51"), UiSprite.Circle.WithGradient(0.2f));
        button.ShadowColor = Shadow;
        // Two play triangles, 34 wide and 22 apart, overlap by 12 units and read as one double
        // chevron: the first spans -26 to 8, the second -4 to 30.
        Image(scene, "Chevron1", button.SceneObject, UiAlignment.MiddleCenter, new Vector2(-9, 0), new Vector2(34, 34), Color.White, UiSprite.ForIcon(UiIcon.Play));
        Image(scene, "Chevron2", button.SceneObject, UiAlignment.MiddleCenter, new Vector2(13, 0), new Vector2(34, 34), Color.White, UiSprite.ForIcon(UiIcon.Play));
    }

    /// <summary>A round map with streets, the player's arrow in the middle and a gold mark ahead.</summary>
    private static void MiniMap(Scene scene, SceneObject inset, Vector2 position)
    {
        // The ground is 12 units smaller than the disc beneath it, which leaves a rim 6 units wide
        // all round.
        var ring = Image(scene, "MiniMap", inset, UiAlignment.MiddleCenter, position, new Vector2(168, 168), Body, UiSprite.Circle);
        var ground = Image(scene, "Ground", ring.SceneObject, UiAlignment.MiddleCenter, Vector2.Zero, new Vector2(156, 156), Color.FromHex("#3F7D5C"), UiSprite.Circle);
        // The streets cross at (22, -10), off the map's centre, and the player's arrow stands on
        // that crossing. The star keeps x at 22, so it lies on the upright street, 58 units ahead
        // of the arrow. Moving a street means moving both.
        Image(scene, "StreetA", ground.SceneObject, UiAlignment.MiddleCenter, new Vector2(0, -10), new Vector2(150, 18), Color.FromHex("#C9CDD6"), UiSprite.Plain);
        Image(scene, "StreetB", ground.SceneObject, UiAlignment.MiddleCenter, new Vector2(22, 0), new Vector2(18, 150), Color.FromHex("#C9CDD6"), UiSprite.Plain);
        Image(scene, "Player", ground.SceneObject, UiAlignment.MiddleCenter, new Vector2(22, -10), new Vector2(44, 44), Color.FromHex("#1D6FE0"), UiSprite.ForIcon(UiIcon.Arrow))
            .Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        Image(scene, "Mark", ground.SceneObject, UiAlignment.MiddleCenter, new Vector2(22, 48), new Vector2(36, 36), Gold, UiSprite.ForIcon(UiIcon.Star));
    }

    /// <summary>The level's time bar, two thirds full.</summary>
    private static void TimeBar(Scene scene, SceneObject inset, Vector2 position)
    {
        var frame = Image(scene, "TimeBar", inset, UiAlignment.MiddleCenter, position, new Vector2(330, 44), Body, UiSprite.Circle);
        // The track leaves a 5-unit border of the frame showing on each side.
        var track = Image(scene, "Track", frame.SceneObject, UiAlignment.MiddleCenter, Vector2.Zero, new Vector2(320, 34), Color.FromHex("#0A1022"), UiSprite.Circle);
        var fill = Image(scene, "Fill", track.SceneObject, UiAlignment.MiddleCenter, Vector2.Zero, new Vector2(320, 34), Color.FromHex("#57C785"), UiSprite.Circle.WithGradient(0.2f));
        // The fill has the track's full size and is cut by its fill amount instead of being
        // resized: 0.65 of 320 shows 208 units.
        fill.FillMethod = UiFillMethod.Horizontal;
        fill.FillAmount = 0.65f;
    }

    /// <summary>
    /// The 320-unit box is wider than the space between neighbours and may lie across them; centred
    /// text keeps the words themselves on the given position.
    /// </summary>
    private static void Caption(Scene scene, SceneObject inset, Vector2 position, string text, float fontSize = 26f) =>
        Text(scene, "Caption", inset, UiAlignment.MiddleCenter, position, new Vector2(320, 40), text, fontSize, Muted, UiAlignment.MiddleCenter);
}
