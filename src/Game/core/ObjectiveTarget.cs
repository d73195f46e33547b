namespace Hilalora.Game.Core;

/// <summary>A target name and an amount: an objective of a level, or what one step reports toward it.</summary>
public sealed record ObjectiveTarget(string Target, int Amount);
