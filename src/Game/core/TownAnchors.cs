namespace Hilalora.Game.Core;

/// <summary>
/// The named places of the town that the level book places starts and task points near. The town builds an
/// anchor object of each name; the level scene puts its points at or around them.
/// </summary>
public static class TownAnchors
{
    public const string HomeDoor = "Home_Door";
    public const string HomeTable = "Home_Table";
    public const string HomeSofa = "Home_Sofa";
    public const string MosqueDoor = "Mosque_Door";
    public const string MosqueCourtyard = "Mosque_Courtyard";
    public const string MarketEntrance = "Market_Entrance";
    public const string SuperMarket = "SuperMarket";
    public const string Cafe = "Cafe";
    public const string ParkTrackStart = "Park_Track_Start";
    public const string ParkTrackFinish = "Park_Track_Finish";
    public const string HillTop = "Hill_Top";
    public const string RelativesHouseDoor = "Relatives_House_Door";
    public const string TownSpawn = "Town_Spawn";

    public static string HomeSeat(int index) => "Home_Seat_" + index;

    public static string HomeBed(int index) => "Home_Bed_" + index;

    public static string ParkingSpot(int index) => "ParkingSpot_" + index;

    /// <summary>The home's interior, part of the house set: shown in levels 1, 2, 4 and 5 and from level 10 on.</summary>
    public static readonly IReadOnlyList<string> HouseInterior =
    [
        HomeTable, HomeSofa,
        "Home_Seat_0", "Home_Seat_1", "Home_Seat_2", "Home_Seat_3", "Home_Seat_4", "Home_Seat_5",
        "Home_Bed_0", "Home_Bed_1", "Home_Bed_2",
    ];

    /// <summary>The town edge (park and hill), part of the terrain set: shown in levels 0, 3 and 6 to 9 and from level 10 on.</summary>
    public static readonly IReadOnlyList<string> TownEdge = [ParkTrackStart, ParkTrackFinish, HillTop];

    /// <summary>Shops that stay hidden through levels 0 to 9 and open from level 10 on.</summary>
    public static readonly IReadOnlyList<string> LateShops = [SuperMarket, Cafe];

    /// <summary>Every anchor name the level book may use.</summary>
    public static readonly IReadOnlyList<string> All =
    [
        HomeDoor, MosqueDoor, MosqueCourtyard, MarketEntrance, RelativesHouseDoor, TownSpawn,
        "ParkingSpot_0", "ParkingSpot_1", "ParkingSpot_2", "ParkingSpot_3", "ParkingSpot_4", "ParkingSpot_5",
        .. HouseInterior, .. TownEdge, .. LateShops,
    ];

    /// <summary>Whether the town shows the anchor's surroundings while level <paramref name="level"/> plays.</summary>
    public static bool IsShownIn(string anchor, int level)
    {
        if (level >= 10) return true;
        if (Contains(LateShops, anchor)) return false;
        if (Contains(HouseInterior, anchor)) return level is 1 or 2 or 4 or 5;
        if (Contains(TownEdge, anchor)) return level is 0 or 3 or 6 or 7 or 8 or 9;
        return true;
    }

    private static bool Contains(IReadOnlyList<string> names, string name)
    {
        for (var i = 0; i < names.Count; i++)
            if (names[i] == name) return true;
        return false;
    }
}
