using Hilalora.Engine.Core;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.FrontEnd;

/// <summary>
/// Says plainly when a daily gift can be taken: the pressable day's tile reads "Claim now!", and the wait
/// line gives way to "Your gift is ready!" instead of a countdown that reads as if the player must wait.
/// </summary>
public sealed class DailyReadyHint : Component
{
    public const string ReadyCaption = "Your gift is ready!";
    public const string WaitingCaption = "Next gift in";

    public List<UiButton> days = new();

    /// <summary>One "Claim now!" label per day, in the same order.</summary>
    public List<SceneObject> readyLabels = new();

    public UiText? caption;

    /// <summary>The countdown and its clock, hidden while a gift is ready.</summary>
    public List<SceneObject> countdown = new();

    protected override void LateUpdate()
    {
        var any = false;
        for (var i = 0; i < days.Count; i++)
        {
            var ready = days[i].Interactable;
            any |= ready;
            if (i < readyLabels.Count && readyLabels[i].ActiveSelf != ready) readyLabels[i].SetActive(ready);
        }

        if (caption is not null)
        {
            var text = any ? ReadyCaption : WaitingCaption;
            if (caption.Text != text) caption.Text = text;
        }

        for (var i = 0; i < countdown.Count; i++)
            if (countdown[i].ActiveSelf == any) countdown[i].SetActive(!any);
    }
}
