using System.Collections;
using Hilalora.Engine.Core;
using Hilalora.Engine.Routines;
using Hilalora.Game.Characters;
using Hilalora.Game.Core;

namespace Hilalora.Game.Tasks;

/// <summary>
/// The custom intros of the later levels: the two-shot tour of level 16 and the short look at the quiz
/// stage of levels 17 to 21. Both end in the level's info box.
/// </summary>
public sealed class CustomCutScene : Component, ILevelCutscenes
{

    /// <summary>The two cameras of the tour.</summary>
    public List<SceneObject> CutSceneCam = new();

    /// <summary>The two sets of objects shown with them.</summary>
    public List<SceneObject> CutSceneObj = new();

    public QuestManager? QuestM;

    public void level17cutscene() => StartRoutine(DelayLevel17CutScene());

    public void level18cutscene() => StartRoutine(DelayLevel18CutScene());

    private IEnumerator DelayLevel17CutScene()
    {
        var qm = Manager();
        qm?.Hud.HideGui();
        yield return new WaitForSeconds(0.2f);
        var active = ActiveCamera();
        active?.SetActive(false);
        Show(CutSceneObj, 0, true);
        Show(CutSceneCam, 0, true);
        yield return new WaitForSeconds(2f);
        Show(CutSceneCam, 1, true);
        Show(CutSceneCam, 0, false);
        Show(CutSceneObj, 1, true);
        Show(CutSceneObj, 0, false);
        yield return new WaitForSeconds(4f);
        Show(CutSceneCam, 1, false);
        Show(CutSceneObj, 1, false);
        active?.SetActive(true);
        ShowInfoBox(qm);
    }

    private IEnumerator DelayLevel18CutScene()
    {
        var qm = Manager();
        qm?.Hud.HideGui();
        yield return new WaitForSeconds(0.2f);
        // The active camera stays on here.
        Show(CutSceneObj, 0, true);
        Show(CutSceneCam, 0, true);
        ShowInfoBox(qm);
    }

    private QuestManager? Manager() => QuestM ??= GetComponent<QuestManager>() ?? QuestManager.Instance(World);

    private SceneObject? ActiveCamera() => GetComponent<dogsactive>()?.cams;

    private void ShowInfoBox(QuestManager? qm)
    {
        if (qm is null) return;
        var statement = GetComponent<Quests>()?.quest ?? string.Empty;
        qm.showInfoBox(statement, qm.questId);
    }

    private static void Show(List<SceneObject> list, int index, bool active)
    {
        if (index < list.Count) list[index]?.SetActive(active);
    }
}
