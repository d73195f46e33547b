using Hilalora.Engine.Rendering;

namespace Hilalora.Game.Content.Town.Kit;

/// <summary>The look of a parked car: body colour, and whether it is a boxy van or a taxi with a roof sign.</summary>
public readonly record struct CarStyle(Color Body, bool Van = false, bool Taxi = false);
