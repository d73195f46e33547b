namespace Hilalora.Game.Characters.Flight;

/// <summary>How an enemy aircraft's target moved since the last frame.</summary>
public enum TargetBehavior
{
    Static,
    Moving,
    Flying,
}
