using System.Collections;
using Hilalora.Engine.Core;
using Hilalora.Engine.Routines;
using Hilalora.Game.Core;
using Hilalora.Game.Platform.Minimap;

namespace Hilalora.Game.Tasks;

/// <summary>The actions every task shares that need no task object: switching lists and reporting a success.</summary>
public static class TaskActions
{
    /// <summary>The name of the object a success report creates and counts off the level's objectives.</summary>
    public const string SuccessTarget = "Success";

    /// <summary>
    /// Switches every entry of <paramref name="enable"/> on, in order, then every entry of <paramref name="disable"/>
    /// off; each switched-off entry also takes the point's minimap marker away, if it still has one.
    /// </summary>
    public static void SwitchLists(SceneObject point, List<SceneObject> enable, List<SceneObject> disable)
    {
        for (var i = 0; i < enable.Count; i++) enable[i]?.SetActive(true);
        for (var i = 0; i < disable.Count; i++)
        {
            disable[i]?.SetActive(false);
            RemoveMinimapMarker(point);
        }
    }

    /// <summary>Takes a used point off the minimap.</summary>
    public static void RemoveMinimapMarker(SceneObject point)
    {
        var marker = point.GetComponent<MinimapIcon>();
        if (marker is { IsAlive: true }) point.Scene.World.Destroy(marker);
    }

    /// <summary>
    /// Waits <paramref name="delay"/> seconds of game time, then counts one "Success" off the level's objectives
    /// through an object of that name, which stays in the scene.
    /// </summary>
    public static IEnumerator SuccessDelay(QuestManager? questM, Scene scene, float delay)
    {
        yield return new WaitForSeconds(delay);
        ReportSuccess(questM, scene);
    }

    public static void ReportSuccess(QuestManager? questM, Scene scene)
    {
        var marker = scene.CreateObject(SuccessTarget);
        questM?.targetKilled(marker);
    }
}
