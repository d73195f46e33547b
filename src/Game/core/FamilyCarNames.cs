namespace Hilalora.Game.Core;

/// <summary>The names the family car and its door marker go by, for the code that looks them up in a level.</summary>
public static class FamilyCarNames
{
    public const string Car = "FamilyCar";

    /// <summary>Name of the door marker a level shows to lead the player to the car.</summary>
    public const string EnterPoint = "KillCarEnterPoint";
}
