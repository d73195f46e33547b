namespace Hilalora.Game.Core;

/// <summary>The selected-character indexes of the family, as the level scene lists its playable characters.</summary>
public static class PlayableCharacters
{
    public const int Father = 0;
    public const int Mother = 1;
    public const int Child = 2;
}
