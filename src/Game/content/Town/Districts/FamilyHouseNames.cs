namespace Hilalora.Game.Content.Town.Districts;

/// <summary>
/// The object names one walk-in family house uses: a prefix for its anchors, and the names of its door
/// pair, its removable roof and its doorstep anchor.
/// </summary>
public sealed record FamilyHouseNames(string Prefix, string Root, string Roof, string OpenDoor, string CloseDoor, string DoorAnchor)
{
    public static readonly FamilyHouseNames Home = new("Home", "Home", "HomeRoof", "OpenDoor", "CloseDoor", "Home_Door");

    public static readonly FamilyHouseNames Relatives = new("Relatives", "RelativesHouse", "RelativesRoof",
        "Relatives_OpenDoor", "Relatives_CloseDoor", "Relatives_House_Door");
}
