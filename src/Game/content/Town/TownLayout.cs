using System.Numerics;

namespace Hilalora.Game.Content.Town;

/// <summary>
/// Where things are in the town, in metres with Y up (the frame is left-handed: seen from above with +Z
/// pointing up the page, +X points right). Main Street runs along X through the middle and Cross Street
/// along Z; Home Lane branches off Cross Street towards −X into the houses. The mosque lies on the
/// −X, +Z side, the market on +X, +Z, the park on +X, −Z, and the lookout hill rises on −X, −Z behind
/// the family home.
/// </summary>
public static class TownLayout
{
    public const float RoadWidth = 9f;
    public const float Pavement = 3f;

    /// <summary>Distance from a street's centre line to the back of its pavement.</summary>
    public const float StreetEdge = RoadWidth * 0.5f + Pavement;

    public const float MainStreetZ = 0f;
    public const float MainStreetStartX = -160f;
    public const float MainStreetEndX = 150f;

    public const float CrossStreetX = 0f;
    public const float CrossStreetStartZ = -135f;
    public const float CrossStreetEndZ = 130f;

    public const float HomeLaneZ = -55f;
    public const float HomeLaneStartX = -150f;

    public static readonly Vector3 HomePosition = new(-64f, 0f, HomeLaneZ - StreetEdge - 14.3f);
    public static readonly Vector3 RelativesPosition = new(-118f, 0f, HomeLaneZ + StreetEdge + 14.3f);

    /// <summary>The mosque's gate faces Main Street; its complex runs towards +Z from there.</summary>
    public static readonly Vector3 MosquePosition = new(-45f, 0f, StreetEdge + 6.5f + 25f);

    public static readonly Vector3 EidgahCenter = new(-102f, 0f, 38f);

    /// <summary>Shop fronts along the +Z side of Main Street stand on this line.</summary>
    public const float ShopFrontZ = StreetEdge + 5f;

    public static readonly Vector3 SuperMarketPosition = new(31f, 0f, 34f);

    public static readonly Vector3 MarketSquareCenter = new(27f, 0f, -26f);

    public const float ParkMinX = 46f;
    public const float ParkMaxX = 136f;
    public const float ParkMaxZ = -StreetEdge - 4f;
    public const float ParkMinZ = -128f;
    public const float ParkGateX = 75f;

    public static readonly Vector3 TrackCenter = new(92f, 0f, -54f);
    public const float TrackHalfStraight = 20f;
    public const float TrackRadius = 15f;
    public const float TrackWidth = 6f;

    public static readonly Vector3 HillCenter = new(-118f, 0f, -120f);
    public const float HillBaseRadius = 38f;
    public const float HillTopRadius = 9f;
    public const float HillHeight = 12f;
    public const int HillSides = 12;

    /// <summary>The hill path leaves Home Lane's pavement here, just past the family home.</summary>
    public static readonly Vector3 HillPathStart = new(-84f, 0f, HomeLaneZ - StreetEdge);
}
