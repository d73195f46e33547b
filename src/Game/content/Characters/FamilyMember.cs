namespace Hilalora.Game.Content.Family;

/// <summary>The family members who walk with the player as non-player characters.</summary>
public enum FamilyMember
{
    Father,
    Mother,

    /// <summary>The son, as the level manager's <c>Child</c> in the levels he does not play.</summary>
    Son,
    Grandfather,

    /// <summary>The grandmother, who is also the old woman helped across the road.</summary>
    Grandmother,
}
