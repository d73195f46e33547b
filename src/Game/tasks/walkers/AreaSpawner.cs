using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;
using Microsoft.Extensions.Logging;

namespace Hilalora.Game.Tasks;

/// <summary>
/// On the player: shows the animal herd of the area the player walks into and hides the others, so only the
/// herds near the player are about. Areas are trigger volumes known by their object's name. The second jungle
/// herd, once shown, stays for the level; the first stays when the player goes from the second jungle area back
/// into the first.
/// </summary>
public sealed class AreaSpawner : Component, ITriggerListener
{
    public SceneObject? farmAnimals;

    public SceneObject? jungleAnimals;

    public SceneObject? jungle2Animals;

    public SceneObject? hillAnimals;

    public SceneObject? waterAnimals;

    protected override void Start()
    {
        farmAnimals?.SetActive(false);
        jungleAnimals?.SetActive(false);
        jungle2Animals?.SetActive(false);
        hillAnimals?.SetActive(false);
        waterAnimals?.SetActive(false);
    }

    public void OnTriggerEnter(Collider other)
    {
        switch (other.SceneObject.Name)
        {
            case "Farm Collider":
                World.Services.Log.LogDebug("spawn farm animals");
                Show(farmAnimals, jungleAnimals, hillAnimals, waterAnimals);
                break;
            case "Jungle Collider":
                Show(jungle2Animals, farmAnimals, hillAnimals, waterAnimals);
                break;
            case "Jungle Collider2":
                Show(jungleAnimals, farmAnimals, hillAnimals, waterAnimals);
                break;
            case "Hill Collider":
                World.Services.Log.LogDebug("spawn Hill animals");
                Show(hillAnimals, farmAnimals, jungleAnimals, waterAnimals);
                break;
            case "Water Collider":
                World.Services.Log.LogDebug("spawn water animals");
                Show(waterAnimals, farmAnimals, jungleAnimals, hillAnimals);
                break;
        }
    }

    private static void Show(SceneObject? shown, SceneObject? hidden1, SceneObject? hidden2, SceneObject? hidden3)
    {
        shown?.SetActive(true);
        hidden1?.SetActive(false);
        hidden2?.SetActive(false);
        hidden3?.SetActive(false);
    }
}
