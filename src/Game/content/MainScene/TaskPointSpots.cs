using System.Numerics;

namespace Hilalora.Game.Content.MainScene;

/// <summary>
/// Where each step of a level's chain stands: the town anchor that fits the step better than the level book's
/// district anchor (the shelf rather than the bedroom, the pen rather than the park), and an offset in that
/// anchor's frame. Steps not listed stand at the book's anchor, moved aside along its right for every earlier
/// step at the same anchor, so two points never sit on one another.
/// </summary>
public static class TaskPointSpots
{
    /// <summary>Metres between steps that share an anchor.</summary>
    public const float SharedAnchorSpacing = 2.6f;

    /// <summary>A chosen place for one step: a town anchor and an offset in its frame.</summary>
    public static (string Anchor, Vector3 Offset)? Chosen(int level, int step) => (level, step) switch
    {
        (0, 1) => ("Home_Yard", new Vector3(1.4f, 0, 0)),
        (0, 2) => ("Home_Door", Vector3.Zero),
        (0, 3) => ("Home_Door", new Vector3(0, 0, -1.2f)),
        (1, 0) => ("Home_ChildrenDoor", Vector3.Zero),
        (1, 1) => ("Home_Bed_0", new Vector3(1.2f, 0, 0)),
        (1, 3) => ("Home_Inside", Vector3.Zero),
        (1, 4) => ("Home_Gate", Vector3.Zero),
        (1, 5) => ("Home_Seat_0", new Vector3(0, 0, -1.1f)),
        (2, 0) => ("Home_Shelf", Vector3.Zero),
        (2, 1) => ("Mosque_Gate", Vector3.Zero),
        (2, 2) => ("Mosque_Courtyard", Vector3.Zero),
        // Beside the porch table, where the phone and the binoculars lie (see PropRest).
        (3, 0) => ("Home_PorchTable", new Vector3(-1.3f, 0, 0)),
        (3, 1) => ("Home_Yard", new Vector3(-1.6f, 0, 0)),
        // Between the two drivers of the accident, up the road from its marker.
        (4, 2) => ("Market_Entrance", new Vector3(-6.2f, 0, 3.6f)),
        (5, 0) => ("Home_HallTable", Vector3.Zero),
        (5, 1) => ("Home_Inside", Vector3.Zero),
        (5, 3) => ("Relatives_Yard", Vector3.Zero),
        (5, 4) => ("Relatives_Gate", Vector3.Zero),
        (5, 6) => ("Home_Kitchen", Vector3.Zero),
        (5, 7) => ("Home_Seat_0", new Vector3(0, 0, -1.1f)),
        (6, 1) => ("Park_Track_Finish", new Vector3(3f, 0, 3f)),
        (6, 3) => ("Fair_ClothesStall", Vector3.Zero),
        (6, 4) => ("Fair_ClothesStall", new Vector3(2.4f, 0, 0)),
        (7, 0) => ("Park_Track_Finish", new Vector3(2.4f, 0, 3f)),
        (7, 2) => ("Fair_StageFront", Vector3.Zero),
        (8, 1) => ("Market_FruitStall", Vector3.Zero),
        (8, 3) => ("Market_FruitStall", new Vector3(2.4f, 0, 0)),
        (8, 5) => ("Fair_PlayArea", new Vector3(-6f, 0, 0)),
        // The escort: from the kerb by the market across Main Street to the far pavement, where she thanks him.
        (9, 2) => ("Market_Entrance", new Vector3(0.4f, 0, 1.2f)),
        (9, 3) => ("Market_Entrance", new Vector3(-11.6f, 0, 0)),
        (9, 4) => ("Market_Entrance", new Vector3(-11.8f, 0, 1.5f)),
        (10, 0) => ("SuperMarket_Door", Vector3.Zero),
        (10, 1) => ("SuperMarket_Door", new Vector3(4f, 0, 0)),
        (11, 0) => ("Home_PorchTable", new Vector3(-1.3f, 0, 0)),
        (11, 1) => ("Hill_Lookout", Vector3.Zero),
        (12, 0) => ("Home_Bed_0", new Vector3(1.2f, 0, 0)),
        (12, 2) => ("Mosque_Gate", Vector3.Zero),
        (12, 3) => ("Mosque_Courtyard", Vector3.Zero),
        (12, 4) => ("Home_CarSpot", new Vector3(1.6f, 0, 0)),
        (13, 0) => ("Relatives_Gate", Vector3.Zero),
        (13, 2) => ("Relatives_House_Door", Vector3.Zero),
        (13, 3) => ("Relatives_Seat_0", new Vector3(0, 0, -1.1f)),
        (14, 0) => ("Fair_PenGate", Vector3.Zero),
        (14, 1) => ("Fair_BalloonStall", Vector3.Zero),
        (14, 2) => ("Fair_PlayArea", Vector3.Zero),
        (15, 0) => ("Home_Seat_0", new Vector3(0, 0, -1.1f)),
        (15, 1) => ("Cafe_Door", Vector3.Zero),
        (15, 2) => ("Home_Bed_0", new Vector3(1.2f, 0, 0)),
        (16, 0) => ("Fair_PhotoWall", Vector3.Zero),
        (16, 1) => ("Fair_ToyStall", Vector3.Zero),
        _ => null,
    };

    /// <summary>
    /// The furniture a step's thing lies on, when that is not where the player stands: the anchor of its top, which
    /// stands at floor level under it, and the height of the top.
    /// </summary>
    public static (string Anchor, float Height)? PropRest(int level, int step) => (level, step) switch
    {
        (3, 0) or (11, 0) => ("Home_PorchTable", 0.78f),
        _ => null,
    };
}
