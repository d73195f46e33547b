namespace Hilalora.Game.Content.Town.Kit;

/// <summary>
/// A hole in a wall: its centre's distance from the wall's start, its width, and its sill and head heights.
/// Windows get glass, a sill and a cross bar; doorways stay open (doors are objects of their own).
/// </summary>
public readonly record struct WallOpening(float Offset, float Width, float Bottom, float Top, bool IsWindow)
{
    public static WallOpening Window(float offset, float width = 1.4f, float bottom = 0.9f, float top = 2.2f) =>
        new(offset, width, bottom, top, true);

    public static WallOpening Door(float offset, float width = 1.1f, float top = 2.25f) => new(offset, width, 0f, top, false);
}
