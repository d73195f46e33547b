/*
 * Covers what happens when a conversation ends: the box closes, then either the controls come back
 * or a success report follows after a delay. The tests build a DialogueScene, start the talk
 * through a trigger or directly with StartDialogue, and press Next until the sentences run out.
 * SuccessLeft starts at three and drops by one for a report, so it shows whether and when one was
 * made.
 */
using Hilalora.Game.Tasks;

namespace Hilalora.Game.Tests.Tasks.Dialogue;

public sealed class DialogueEndTests
{
    public static TheoryData<int, bool, bool> Endings => new()
    {
        // sentences, success flag, next point
        { 2, false, false },
        { 2, true, false },
        { 1, false, true },
        { 3, true, true },
        { 0, false, false },
        { 0, true, true },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void The_end_reports_or_gives_the_controls_back_and_may_reveal_the_next_point(int sentences, bool success, bool reveal)
    {
        var s = new DialogueScene();
        var nextPoint = s.World.Current.CreateObject("NextPoint");
        nextPoint.SetActive(false);
        var record = DialogueScene.Record([.. Enumerable.Range(0, sentences).Select(i => "Line " + i)]);
        // The trigger is built inactive; activating it and stepping once must come before
        // TriggerDialogue, so that the manager has this record to play.
        s.Trigger(record, success, reveal ? nextPoint : null).SceneObject.SetActive(true);
        s.Step();

        s.Talk.TriggerDialogue();
        s.Run(DialogueManager.OpenDelaySeconds);
        // With no sentences the box opened and closed in the same frame.
        Assert.Equal(sentences > 0, s.BoxOpen);
        // The box already shows the first sentence, so n presses show the other n - 1 and then
        // close it. With zero sentences no press is needed.
        for (var i = 0; i < sentences; i++) s.PressNext();

        Assert.False(s.BoxOpen);
        Assert.Equal(!success, s.ControlsOn);
        Assert.Equal(reveal, nextPoint.ActiveSelf);
        // The flag is already cleared when the box closes, although the report it asked for is
        // still to come.
        Assert.False(s.Talk.isSuccess);

        // Stops two frames short of the delay to show that the report has not come early; the two
        // steps below then cross it.
        s.Run(DialogueManager.SuccessDelaySeconds - 2 * Frame);
        Assert.Equal(DialogueScene.SuccessWanted, s.SuccessLeft);
        s.Steps(2);
        Assert.Equal(DialogueScene.SuccessWanted - (success ? 1 : 0), s.SuccessLeft);
        // The level manager takes over after a report; the conversation leaves the controls off.
        Assert.Equal(!success, s.ControlsOn);
    }

    [Fact]
    public void The_success_flag_is_spent_by_the_first_conversation_that_ends()
    {
        var s = new DialogueScene();
        s.Trigger(DialogueScene.Record("Come in!"), success: true).SceneObject.SetActive(true);
        s.Step();
        s.Talk.TriggerDialogue();
        s.Run(DialogueManager.OpenDelaySeconds);
        s.PressNext();
        s.Run(2);
        Assert.Equal(DialogueScene.SuccessWanted - 1, s.SuccessLeft);
        Assert.False(s.ControlsOn);

        s.Trigger(DialogueScene.Record("Thank you.", "Go well.")).SceneObject.SetActive(true);
        s.Step();
        s.Talk.TriggerDialogue();
        s.Run(DialogueManager.OpenDelaySeconds);
        Assert.Equal("T", s.Line);
        s.PressNext();
        s.PressNext();
        s.Run(2);

        Assert.True(s.ControlsOn);
        Assert.Equal(DialogueScene.SuccessWanted - 1, s.SuccessLeft);
    }

    [Fact]
    public void A_pending_report_survives_the_next_conversation_starting_inside_its_second()
    {
        var s = new DialogueScene();
        s.Talk.isSuccess = true;
        s.Talk.StartDialogue(DialogueScene.Record("Done."));
        s.PressNext();
        Assert.False(s.BoxOpen);

        // Ten frames are well inside the one-second delay, so the second conversation starts while
        // the first one's report is still pending.
        s.Steps(10);
        s.Talk.StartDialogue(DialogueScene.Record("Another one.", "Right away."));
        s.PressNext();
        s.Run(1);

        Assert.Equal(DialogueScene.SuccessWanted - 1, s.SuccessLeft);
        // Two sentences and a single press leave the second line showing, so the late report has
        // not closed the new box.
        Assert.True(s.BoxOpen);
    }

    [Fact]
    public void A_level_that_never_set_a_conversation_up_closes_the_box_at_once()
    {
        var s = new DialogueScene();
        // No trigger was activated, so the manager has no record; the talk still takes the
        // controls and must give them back once the opening delay is over.
        Assert.Null(s.Talk.dialogue);

        s.Talk.TriggerDialogue();
        Assert.False(s.ControlsOn);
        s.Run(DialogueManager.OpenDelaySeconds);

        Assert.False(s.BoxOpen);
        Assert.True(s.ControlsOn);
        Assert.Equal(DialogueScene.SuccessWanted, s.SuccessLeft);
    }
}
