using Hilalora.Engine.Core;
using Hilalora.Game.Characters.Flight;
using Hilalora.Game.Characters.Hero;
using Hilalora.Game.Core.Hero;

namespace Hilalora.Game.Content.Hero;

/// <summary>What a hero map is made of once built: the manager's components, the hero and the HUD.</summary>
public sealed record HeroPlay(
    SceneObject Manager,
    HeroMode Mode,
    HeroObjectives Objectives,
    Tranformation Change,
    GameManager Score,
    GameUI Ui,
    HeroRig Rig,
    HeroHud Hud,
    HeroShots Shots);
