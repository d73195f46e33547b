/*
 * Carries the finished stage from `ShopStage.Build` to `ShopScene.Build`; required, init-only
 * properties make the compiler reject a stage with a reference left unset.
 */
using Hilalora.Engine.Core;
using Hilalora.Engine.Rendering;

namespace Hilalora.Game.Content.FrontEnd;

/// <summary>What the shop's components need from its 3D stage.</summary>
public sealed class ShopStageParts
{
    public required Transform Camera { get; init; }
    public required Transform Pos1 { get; init; }
    public required Transform Pos2 { get; init; }
    public required SceneObject Father { get; init; }
    public required SceneObject Mother { get; init; }
    public required Material Outfit { get; init; }
}
