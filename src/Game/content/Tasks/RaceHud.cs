using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Ui;
using Hilalora.Game.Content.Hud;
using Hilalora.Game.Core;
using Hilalora.Game.Tasks;

namespace Hilalora.Game.Content.Tasks;

/// <summary>
/// The footrace's screen pieces: the countdown captions, and the wiring of the HUD's left and right run buttons
/// (which answer the arrow keys) to the race.
/// </summary>
public static class RaceHud
{
    public static readonly string[] Captions = ["3", "2", "1", "GO!"];

    /// <summary>The four countdown captions in the middle of the screen, hidden until the countdown shows them.</summary>
    public static List<SceneObject> BuildCountdown(HudFactory f, SceneObject hud)
    {
        var group = f.StretchNode(hud, "RaceCountdown");
        var captions = new List<SceneObject>(Captions.Length);
        for (var i = 0; i < Captions.Length; i++)
        {
            var last = i == Captions.Length - 1;
            var text = f.Text(group, "Count_" + i, Captions[i], last ? 200f : 240f, last ? HudStyle.Go : HudStyle.Gold,
                UiAlignment.MiddleCenter, new Vector2(0, 80), new Vector2(700, 300), bold: true);
            text.Wrap = false;
            text.SceneObject.SetActive(false);
            captions.Add(text.SceneObject);
        }

        return captions;
    }

    /// <summary>Hands the race its buttons and captions and makes the buttons' clicks and keys run the player.</summary>
    public static void Wire(Running race, UiButton left, UiButton right, List<SceneObject> countdown)
    {
        race.LeftButton = left.SceneObject;
        race.RightButton = right.SceneObject;
        // The pressed button shrinks below the waiting one's size, so the waiting size is also the resting size.
        left.Transform.LocalScale = new Vector3(Running.WaitingScale);
        right.Transform.LocalScale = new Vector3(Running.WaitingScale);
        left.OnClick += race.Left;
        right.OnClick += race.Right;
        race.CountText.Clear();
        race.CountText.AddRange(countdown);
    }
}
