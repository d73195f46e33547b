/*
 * Tells directional lights from point lights, with Directional as the zero value.
 */
namespace Hilalora.Engine.Rendering;

public enum LightKind
{
    Directional,
    Point,
}
