/*
 * Turns a touch on a tagged trigger into level progress. OnTriggerEnter compares the point's tag
 * with each kind in turn and hands the point to the matching handler. Task and talk points have
 * their tag set to Nothing as they are used, while the final and failure points rely on the
 * isSuccess and isfailed flags to report once. Both endings go through a short routine before they
 * reach the level manager.
 */
using System.Collections;
using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;
using Hilalora.Engine.Routines;
using Hilalora.Game.Core;
using Microsoft.Extensions.Logging;

namespace Hilalora.Game.Tasks;

/// <summary>
/// The player's side of the task points: touching a point starts the tasks it carries, starts a conversation,
/// or ends the level in success or failure. Sits on every playable character.
/// </summary>
public sealed class CollideObject : Component, ITriggerListener
{
    public QuestManager? QuestM;

    /// <summary>The success point reports once per level.</summary>
    public bool isSuccess = true;

    /// <summary>The failure point fails the level once.</summary>
    public bool isfailed = true;

    private readonly List<TaskScript> _tasks = new(4);

    protected override void Start() => QuestM ??= QuestManager.Instance(World);

    /// <summary>Reports the level's success target after a tenth of a second.</summary>
    public void Success() => StartRoutine(TaskActions.SuccessDelay(Manager, Scene, 0.1f));

    /// <summary>Fails the level half a second from now.</summary>
    public void Failed() => StartRoutine(FailedDelay());

    /// <summary>
    /// Looks again on each use while QuestM is null, so a manager that was not there at Start is
    /// still picked up later.
    /// </summary>
    private QuestManager? Manager => QuestM ??= QuestManager.Instance(World);

    private IEnumerator FailedDelay()
    {
        yield return new WaitForSeconds(0.5f);
        Manager?.LevelEnd.Fail();
    }

    public void OnTriggerEnter(Collider other)
    {
        var point = other.SceneObject;
        World.Services.Log.LogDebug("Touched {Point}", point.Name);

        if (point.Tag == TaskTags.NextPoint) StartTasks(point);
        // The tag is read afresh here: a NextPoint that also carries a SpeechPoint has just been
        // set to Nothing by StartTasks, so it runs its tasks and opens no talk.
        if (point.Tag == TaskTags.TalkPoint || (point.Tag != TaskTags.Nothing && point.GetComponent<SpeechPoint>() is not null)) StartTalk(point);
        if (point.Tag == TaskTags.Particle) World.Destroy(point);
        if (point.Tag == TaskTags.FinalPoint) Final(point);
        if (point.Tag == TaskTags.FailedPoint) Failure(point);
    }

    private void StartTasks(SceneObject point)
    {
        Marker(point)?.SetActive(false);
        // ChainGuide picks waiting points by tag, so this also moves the arrow on to the next one.
        point.Tag = TaskTags.Nothing;
        SceneObject.GetComponent<SoundManager>()?.Sound_Off();

        _tasks.Clear();
        point.GetComponents(_tasks);
        // Tasks without an order sort last and are skipped below: orders 2, null, 1 run as 1, 2.
        // The sort is not stable, so equal orders may run in either sequence.
        _tasks.Sort(static (a, b) => (a.DispatchOrder ?? int.MaxValue).CompareTo(b.DispatchOrder ?? int.MaxValue));
        for (var i = 0; i < _tasks.Count; i++)
        {
            if (_tasks[i].DispatchOrder is null) continue;
            _tasks[i].Execute();
            TaskActions.RemoveMinimapMarker(point);
        }

        _tasks.Clear();
        SwitchPointLists(point);
    }

    private void StartTalk(SceneObject point)
    {
        TaskActions.RemoveMinimapMarker(point);
        Marker(point)?.SetActive(false);
        // Child 0 is the marker and child 1 the place to stand; with fewer than two children the
        // player stays put.
        if (point.Transform.ChildCount > 1)
        {
            var stand = point.Transform.GetChild(1);
            SceneObject.Transform.Position = stand.Position;
            SceneObject.Transform.Rotation = stand.Rotation;
        }

        point.Tag = TaskTags.Nothing;
        Manager?.GetComponent<DialogueManager>()?.TriggerDialogue();
        var selection = Characters.dogsactive.Instance(World);
        var index = World.Shared<Core.SelectedCharacter>().count;
        if (selection is not null && index >= 0 && index < selection.Anim.Count)
        {
            selection.Anim[index].SetBool(AnimatorFlags.Run, false);
            selection.Anim[index].SetBool(AnimatorFlags.Walk, false);
        }
    }

    private void Final(SceneObject point)
    {
        // Runs on every touch, ahead of the flag that limits only the report.
        SwitchPointLists(point);
        if (!isSuccess) return;
        isSuccess = false;
        Success();
    }

    private void Failure(SceneObject point)
    {
        SwitchPointLists(point);
        if (!isfailed) return;
        isfailed = false;
        Failed();
    }

    private static void SwitchPointLists(SceneObject point)
    {
        var lists = point.GetComponent<EnableDisableObjects>();
        if (lists is null) return;
        lists.Execute();
        TaskActions.RemoveMinimapMarker(point);
    }

    private static SceneObject? Marker(SceneObject point) => point.Transform.ChildCount > 0 ? point.Transform.GetChild(0).SceneObject : null;
}
