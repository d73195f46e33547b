using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Input;
using Hilalora.Engine.Ui;
using Hilalora.Game.Content.Hud;
using Hilalora.Game.Core;
using Hilalora.Game.Tasks;

namespace Hilalora.Game.Content.Tasks;

/// <summary>
/// Builds the home panel: a small card above the play controls with a "Sleep" button (Z) and a button that calls
/// the spouse and the child along or lets them stay (C). The panel carries its <see cref="HomePopUp"/>, with both
/// buttons wired to it, and starts hidden: the task point at home shows it. The level scene fills in the player
/// objects, the spouse and the child.
/// </summary>
public static class HomePanelBuilder
{
    public const Key SleepKey = Key.Z;
    public const Key LeaveCallKey = Key.C;

    private static readonly Vector2 ButtonSize = new(250, 92);

    public static SceneObject Build(HudFactory f, SceneObject parent)
    {
        var card = f.Panel(parent, "HomePopUp", UiAlignment.LowerCenter, new Vector2(0, 300), new Vector2(600, 200), 32f);
        var panel = card.SceneObject;
        f.Trim(panel, 32f, 2.5f, HudStyle.Gold.WithAlpha(0.6f), 5f);
        f.Icon(panel, "HomeIcon", UiIcon.Home, HudStyle.Gold, UiAlignment.UpperLeft, new Vector2(28, -16), 40f);
        f.Text(panel, "Caption", "HOME", HudStyle.SmallSize, HudStyle.Gold, UiAlignment.UpperCenter, new Vector2(0, -20),
            new Vector2(300, 34), bold: true);

        var sleep = f.Button(panel, "Sleep", "Sleep", HudStyle.Calm, UiAlignment.LowerCenter, new Vector2(-145, 28), ButtonSize,
            SleepKey);
        // The family stays behind until called, so the button starts by offering the call.
        var leaveCall = f.Button(panel, "LeaveCall", HomePopUp.CallLabel, HudStyle.Go, UiAlignment.LowerCenter, new Vector2(145, 28),
            ButtonSize, LeaveCallKey);

        var popUp = panel.AddComponent<HomePopUp>();
        popUp.sleepWakeUpButton = sleep;
        popUp.leaveCallButton = leaveCall;
        sleep.OnClick += popUp.SleepWakeUp;
        // Going to sleep puts the panel away; the night falls on a clear screen.
        sleep.OnClick += () => panel.SetActive(false);
        leaveCall.OnClick += popUp.LeaveCallMate;

        panel.SetActive(false);
        return panel;
    }
}
