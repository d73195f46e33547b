using System.Collections;
using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Routines;

namespace Hilalora.Game.Core;

/// <summary>Puts collectables out one at a time, each at the next spawn point, and points the arrow at it.</summary>
public sealed class CollectionQuest : Component
{
    /// <summary>The collectable; copies are named "Meat(Clone)".</summary>
    public ObjectTemplate? Meat;

    public List<SceneObject> positions = new();
    public int counter;

    public void StartQuest() => StartRoutine(DelayStart());

    /// <summary>A collectable was eaten: it goes, and the next one appears while spawn points are left.</summary>
    public void gotOne(SceneObject obj)
    {
        World.Destroy(obj);
        if (counter < positions.Count) SpawnNext();
    }

    private IEnumerator DelayStart()
    {
        yield return new WaitForSeconds(1f);
        counter = 0;
        if (positions.Count == 0) yield break;
        SpawnNext();
    }

    private void SpawnNext()
    {
        var place = positions[counter];
        QuestManager.Instance(World)?.setArrowDirection(place.Transform);
        if (Meat is not null) Scene.Instantiate(Meat, place.Transform.Position, Quaternion.Identity);
        counter += 1;
    }
}
