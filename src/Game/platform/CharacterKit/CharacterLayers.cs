namespace Hilalora.Game.Platform.CharacterKit;

/// <summary>Object layers the character kit uses, so cameras can look past people.</summary>
public static class CharacterLayers
{
    /// <summary>Characters' colliders (the player and everyone walking about).</summary>
    public const int Characters = 8;

    /// <summary>Doors that open as someone comes near: the guidance plans its way through them, not round the house.</summary>
    public const int Doors = 9;

    /// <summary>Drivable vehicles' solid bodies: they move, so the guidance does not plan round where one stood.</summary>
    public const int Vehicles = 10;

    /// <summary>A cast mask of everything but characters.</summary>
    public const int AllButCharacters = ~(1 << Characters);
}
