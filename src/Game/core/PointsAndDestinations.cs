using System.Collections;
using Hilalora.Engine.Core;
using Hilalora.Engine.Routines;

namespace Hilalora.Game.Core;

/// <summary>
/// The destination action on the level manager's object: touching the "Trigger" object removes the player,
/// and in level 12 goes straight on to level 13 through the loading screen.
/// </summary>
public sealed class PointsAndDestinations : Component
{
    public int questId;
    public SceneObject? player;
    public SceneObject? destination;
    public List<SceneObject> objects = new();
    public List<SceneObject> successPoints = new();
    public int counter;

    private QuestManager? Manager => GetComponent<QuestManager>() ?? QuestManager.Instance(World);

    protected override void Start() => Refresh();

    /// <summary>Called by the character controller when the character touches an object tagged "Trigger".</summary>
    public void Action()
    {
        Refresh();
        StartRoutine(DelayExecute());
    }

    public void showAction()
    {
    }

    public void pointNext()
    {
    }

    public void reachedDestination()
    {
    }

    private void Refresh()
    {
        var manager = Manager;
        if (manager is null) return;
        questId = manager.questId;
        var selected = World.Shared<SelectedCharacter>().count;
        player = selected >= 0 && selected < manager.players.Count ? manager.players[selected] : null;
    }

    private IEnumerator DelayExecute()
    {
        yield return new WaitForSeconds(1f);
        World.Destroy(player);
        if (questId != 12) yield break;

        // Level 12 leaves by the car door instead of Next; record it as Next would, or "Eid Mode" could never
        // move past level 13 (whose own Next raises the key only when it already stands at 2).
        Manager?.LevelEnd.RecordLevelCompleted(12);
        var prefs = World.Services.Preferences;
        prefs.SetInt(SaveKeys.Quest, 13);
        prefs.SetString(SaveKeys.Scene, "CutScene");
        World.Scenes.Load("Loading");
    }
}
