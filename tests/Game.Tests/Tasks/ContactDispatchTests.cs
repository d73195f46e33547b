/*
 * Checks what touching a task point sets off. An ordinary point starts its tasks, switches its
 * EnableDisableObjects lists and is then used up, while points tagged as final or failed keep
 * their tag and report to the level after a short delay. Timed tests stop just before and just
 * after the expected moment; the waits within a test add up, so their order matters.
 */
using Hilalora.Engine.Core;
using Hilalora.Game.Tasks;

namespace Hilalora.Game.Tests.Tasks;

public sealed class ContactDispatchTests
{
    /// <summary>
    /// A null argument leaves its list empty, so a test can give a point one side alone.
    /// </summary>
    private static EnableDisableObjects Lists(SceneObject point, SceneObject? enable = null, SceneObject? disable = null)
    {
        var lists = point.AddComponent<EnableDisableObjects>();
        if (enable is not null) lists.EnableObjects.Add(enable);
        if (disable is not null) lists.DisableObjects.Add(disable);
        return lists;
    }

    [Fact]
    public void A_point_starts_its_tasks_in_dispatch_order_then_switches_its_lists_in_the_same_frame()
    {
        var s = new TaskScene();
        var point = s.Point("Point");
        var next = s.Prop("NextPoint");
        var helper = s.Prop("Helper", active: true);
        Lists(point, next, helper);
        var starts = new List<string>();
        string Probe() => (next.ActiveSelf ? "next" : "-") + "@" + s.World.Clock.Time.ToString("0.000");
        // Added out of order; the one without a place in the order is never started by a touch.
        foreach (var order in new int?[] { TaskDispatchOrder.SitPlayer, null, TaskDispatchOrder.GoatStop, TaskDispatchOrder.PhonePick })
        {
            var task = point.AddComponent<RecordingTask>();
            task.Order = order;
            task.Starts = starts;
            task.Probe = Probe;
        }

        s.Touch(point);

        // All three in one frame, before the point's own lists were switched.
        Assert.Equal(3, starts.Count);
        // The time is read from the first entry rather than fixed, so the comparison proves equal
        // times without depending on how many frames the setup took.
        var frame = starts[0].Split('@')[1];
        Assert.Equal(["1:-@" + frame, "11:-@" + frame, "14:-@" + frame], starts);
        Assert.True(next.ActiveSelf);
        Assert.False(helper.ActiveSelf);
        Assert.Equal(TaskTags.Nothing, point.Tag);
        Assert.False(TaskScene.Marker(point).ActiveSelf);
        Assert.False(TaskScene.HasMinimapMark(point));
    }

    [Fact]
    public void A_greeting_point_switches_its_own_lists_at_once_and_the_greetings_lists_at_its_end()
    {
        var s = new TaskScene();
        var point = s.Point("Point");
        var pointNext = s.Prop("PointNext");
        var greetingNext = s.Prop("GreetingNext");
        Lists(point, pointNext);
        var greeting = point.AddComponent<Greeting>();
        greeting.EnableObjects.Add(greetingNext);
        greeting.Position = s.Place("HandShakeSpot", new(22, 0, 3), 90);

        s.Touch(point);
        Assert.False(s.ControlsOn);
        Assert.True(pointNext.ActiveSelf);
        Assert.False(greetingNext.ActiveSelf);

        // The waits add up to 4.9 and then 5.1 seconds, which puts the greeting's end at about
        // five.
        s.Run(4.9f);
        Assert.False(greetingNext.ActiveSelf);
        s.Run(0.2f);
        Assert.True(greetingNext.ActiveSelf);
        Assert.True(s.ControlsOn);
    }

    [Fact]
    public void A_used_point_does_nothing_when_touched_again()
    {
        var s = new TaskScene();
        var point = s.Point("Point");
        var next = s.Prop("NextPoint");
        Lists(point, next);
        var task = point.AddComponent<RecordingTask>();
        task.Order = TaskDispatchOrder.PickObject;

        s.Touch(point);
        s.Leave();
        // Undo what the first touch did, so that a second dispatch would show as NextPoint on and
        // the marker off again.
        next.SetActive(false);
        TaskScene.Marker(point).SetActive(true);
        s.Touch(point);
        s.Run(0.5f);

        Assert.Single(task.Starts);
        Assert.False(next.ActiveSelf);
        Assert.True(TaskScene.Marker(point).ActiveSelf);
    }

    [Fact]
    public void The_success_point_reports_once_a_tenth_of_a_second_after_the_first_touch_and_keeps_its_tag()
    {
        var s = new TaskScene();
        var point = s.Point("Finish", TaskTags.FinalPoint);
        var next = s.Prop("Shown");
        Lists(point, next);

        s.Touch(point);
        Assert.True(next.ActiveSelf);
        Assert.False(TaskScene.HasMinimapMark(point));
        // The checks fall 0.05 and 0.15 seconds after the touch, either side of the tenth of a
        // second, and the count goes from 3 to 2.
        s.Run(0.05f);
        Assert.Equal(3, s.SuccessLeft);
        s.Run(0.1f);
        Assert.Equal(2, s.SuccessLeft);

        // A second touch switches the lists again but reports nothing more.
        s.Leave();
        // Switched off by hand, because otherwise the second touch's list switch could not be
        // seen.
        next.SetActive(false);
        s.Touch(point);
        s.Run(0.5f);
        Assert.True(next.ActiveSelf);
        Assert.Equal(2, s.SuccessLeft);
        Assert.Equal(TaskTags.FinalPoint, point.Tag);
        Assert.True(TaskScene.Marker(point).ActiveSelf);
    }

    [Fact]
    public void The_failure_point_fails_the_level_once_half_a_second_after_the_first_touch()
    {
        var s = new TaskScene();
        var point = s.Point("Pit", TaskTags.FailedPoint);

        s.Touch(point);
        s.Run(0.4f);
        Assert.Equal(0, s.GameOvers);
        s.Run(0.15f);
        Assert.Equal(1, s.GameOvers);

        s.Leave();
        s.Touch(point);
        s.Run(1f);
        Assert.Equal(1, s.GameOvers);
        Assert.Equal(TaskTags.FailedPoint, point.Tag);
    }

    [Fact]
    public void A_report_when_the_success_count_is_already_zero_changes_nothing()
    {
        // Amount follows the order of these pairs. Meat stays at 1, so the level still has an open
        // objective when Success reaches zero.
        var s = new TaskScene(("Success", 1), ("Meat", 1));
        s.Contact.Success();
        s.Run(0.2f);
        Assert.Equal([0, 1], s.Manager.Amount);

        // One report goes through the contact and one straight through TaskActions; if both were
        // counted, Success would end at -2.
        s.Contact.Success();
        TaskActions.ReportSuccess(s.Manager, s.Scene);
        s.Run(0.2f);
        Assert.Equal([0, 1], s.Manager.Amount);
        Assert.True(s.Manager.startQuest);
    }
}
