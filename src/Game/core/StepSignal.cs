namespace Hilalora.Game.Core;

/// <summary>How a step ends a level other than by counting targets down.</summary>
public enum StepSignal
{
    None,

    /// <summary>Raises the level manager's one-frame objective counter, which makes up one unreported target.</summary>
    ObjectiveCounter,

    /// <summary>The destination action: the level is left for the next one through the loading screen.</summary>
    DestinationAction,

    /// <summary>Opens the success box directly, without the objective check.</summary>
    SuccessBox,
}
