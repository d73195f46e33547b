using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;
using Hilalora.Game.Core;

namespace Hilalora.Game.Vehicles;

/// <summary>
/// On the walking character: offers the enter button while the character stands in a vehicle's trigger volume
/// (an object tagged "Vehicle") and remembers that vehicle for the enter/exit component.
/// </summary>
public sealed class PlayerToVehicle : Component, ITriggerListener
{
    public SceneObject? Player;
    public Transform? Hero;

    /// <summary>Not used; the enter/exit component moves the camera.</summary>
    public SceneObject? Maincam;

    public SceneObject? EnterVehicle;
    public SceneObject? ExitVehicle;

    /// <summary>The vehicle last in reach; it stays set after the character walks away.</summary>
    public SceneObject? Vehicle;

    public string VehicleName = string.Empty;

    public QuestManager? QuestM;

    public int levelno;

    protected override void Start()
    {
        QuestM = QuestManager.Instance(World);
        if (QuestM is not null) levelno = QuestM.levelno;
        EnterVehicle?.SetActive(false);
        ExitVehicle?.SetActive(false);
    }

    public void OnTriggerEnter(Collider other)
    {
        var obj = other.SceneObject;
        if (!obj.CompareTag("Vehicle")) return;
        EnterVehicle?.SetActive(true);
        Vehicle = obj;
        VehicleName = obj.Name;
    }

    public void OnTriggerExit(Collider other)
    {
        if (!other.SceneObject.CompareTag("Vehicle")) return;
        EnterVehicle?.SetActive(false);
    }
}
