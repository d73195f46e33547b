using Hilalora.Engine.Core;

namespace Hilalora.Game.Characters;

/// <summary>Keeps two companions from walking into each other: closer than 4 units, the first steps back to 5.</summary>
public sealed class KeepDisTance : Component
{
    public const float TooClose = 4f;
    public const float Apart = 5f;

    public Transform? Friend1;
    public Transform? Friend2;

    protected override void Update()
    {
        if (Friend1 is null || Friend2 is null) return;
        var away = Friend1.Position - Friend2.Position;
        var distance = away.Length();
        if (distance > TooClose) return;
        // Standing on the very same spot there is no "away": step back behind the second.
        var direction = distance > 1e-5f ? away / distance : -Friend2.Forward;
        Friend1.Position = Friend2.Position + direction * Apart;
    }
}
