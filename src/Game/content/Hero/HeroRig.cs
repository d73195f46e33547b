using Hilalora.Engine.Core;
using Hilalora.Game.Characters;
using Hilalora.Game.Characters.Hero;

namespace Hilalora.Game.Content.Hero;

/// <summary>The hero as built: the walking character and the pieces the HUD and the scene wire to.</summary>
public sealed record HeroRig(
    SceneObject Hero,
    SceneObject Model,
    StatusC Status,
    SceneObject Camera,
    flying Hover,
    Weapon Weapon,
    FuriousAttack Pounce,
    NewHealthBarC Bars);
