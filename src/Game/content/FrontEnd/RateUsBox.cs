/*
 * Builds the rating dialog and connects it to a RateUsStarManager on its root. The stars report
 * their index to the manager, which also receives the two action buttons and the note text, so
 * what follows a rating is decided there and not here.
 */
using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Input;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Ui;
using Hilalora.Game.FrontEnd;
using P = Hilalora.Game.Content.FrontEnd.FrontEndPalette;

namespace Hilalora.Game.Content.FrontEnd;

/// <summary>The rate-us box: five stars to tap, the store button for a good rating and the feedback mail for a poor one.</summary>
public static class RateUsBox
{
    public const string FeedbackAddress = "feedback@zarvelo.com";

    /// <summary>Builds the box (hidden) under a canvas; show its root to open it.</summary>
    public static SceneObject Build(SceneObject parent, int sortOrder)
    {
        var (root, panel) = FrontEndUi.Modal(parent, "RateUsBox", sortOrder, new Vector2(1100, 620), "Rate Hilalora");
        var manager = root.AddComponent<RateUsStarManager>();
        manager.mailto = FeedbackAddress;
        manager.subject = "Hilalora feedback";
        manager.body = "Hello Zarvelo team,\n\n";

        FrontEndUi.Text(panel, "Question", "Are you enjoying the game? Tap a star.", 40, P.Cream, UiAlignment.UpperCenter,
            new Vector2(0, -140), new Vector2(960, 60));
        for (var i = 0; i < 5; i++)
        {
            // A dark star stays behind as the empty slot; the white one on top is the button, and
            // the one the manager gets.
            var slot = FrontEndUi.Icon(panel, "StarSlot" + i, UiIcon.Star, UiAlignment.MiddleCenter, new Vector2(-320 + i * 160, 20), 130,
                new Color(0.1f, 0.12f, 0.25f, 1f));
            var star = FrontEndUi.Image(slot.SceneObject, "RateStar" + i, UiAlignment.MiddleCenter, Vector2.Zero, new Vector2(130, 130), Color.White, UiSprite.ForIcon(UiIcon.Star));
            var button = star.SceneObject.AddComponent<UiButton>();
            // The handler needs its own copy: a for loop has a single i, so handlers capturing it
            // would all report 5 after the loop.
            var index = i;
            button.OnClick += () => manager.OnClicked(index);
            // Star 0 answers to key 1 and star 4 to key 5; the hint shows the same digit.
            button.Hotkey = Key.Alpha1 + i;
            button.KeyHint = (i + 1).ToString();
            manager.stars.Add(star);
        }

        var rate = FrontEndUi.Button(panel, "RateUsButton", "Rate us", ButtonStyle.Primary, UiAlignment.LowerCenter, new Vector2(170, 60),
            new Vector2(360, 104), manager.Rateus, UiIcon.Star);
        // Shares its position and size with the Rate us button, so the manager is given both and
        // should have one showing at a time.
        var write = FrontEndUi.Button(panel, "WriteUsButton", "Write to us", ButtonStyle.Secondary, UiAlignment.LowerCenter, new Vector2(170, 60),
            new Vector2(360, 104), manager.SendEmail);
        manager.note = FrontEndUi.Notice(panel, "RateNote", UiAlignment.LowerCenter, new Vector2(0, 184), new Vector2(1000, 48));
        manager.buttonRateUs = rate.SceneObject;
        manager.buttonWriteUs = write.SceneObject;
        FrontEndUi.Button(panel, "RateLater", "Later", ButtonStyle.Quiet, UiAlignment.LowerCenter, new Vector2(-220, 60), new Vector2(300, 104),
            () => root.SetActive(false), hotkey: Key.Escape);
        return root;
    }
}
