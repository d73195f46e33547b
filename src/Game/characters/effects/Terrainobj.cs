using Hilalora.Engine.Core;
using Hilalora.Game.Core;

namespace Hilalora.Game.Characters;

/// <summary>
/// Picks the set a level is played on when the scene starts: the open terrain for levels 0, 3, 6, 7, 8 and 9,
/// the house for levels 1, 2, 4 and 5; the supermarket, club, cafe and office are hidden in both cases. Other
/// levels keep the scene as it was built.
/// </summary>
public sealed class Terrainobj : Component
{
    public SceneObject? Terrain;
    public SceneObject? SuperMarket;
    public SceneObject? House;
    public SceneObject? Club;
    public SceneObject? Cafe;
    public SceneObject? Office;

    /// <summary>The level manager, whose <c>levelno</c> must be set by the time the scene starts.</summary>
    public QuestManager? QuestM;

    protected override void Start()
    {
        QuestM = QuestManager.Instance(World);
        if (QuestM is null) return;
        bool openTerrain;
        switch (QuestM.levelno)
        {
            case 0 or 3 or 6 or 7 or 8 or 9:
                openTerrain = true;
                break;
            case 1 or 2 or 4 or 5:
                openTerrain = false;
                break;
            default:
                return;
        }

        Terrain?.SetActive(openTerrain);
        House?.SetActive(!openTerrain);
        SuperMarket?.SetActive(false);
        Club?.SetActive(false);
        Cafe?.SetActive(false);
        Office?.SetActive(false);
    }
}
