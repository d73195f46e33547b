using Hilalora.Engine.Core;

namespace Hilalora.Game.Characters;

/// <summary>Health, damage, death and revive of a character. (Placeholder until character status is built.)</summary>
public sealed class StatusC : Component
{
    public void Revive()
    {
    }
}
