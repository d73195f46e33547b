using System.Numerics;

namespace Hilalora.Game.Characters;

/// <summary>A character that is knocked back when a projectile that flinches its target hits it.</summary>
public interface IFlinch
{
    void Flinch(Vector3 direction);
}
