namespace Hilalora.Game.Core;

/// <summary>
/// One step of a level's chain: what the player meets, near which town anchor, the task scripts it carries,
/// the line it shows when done, and what it reports toward the objectives.
/// </summary>
public sealed record TaskPointDefinition(
    TaskPointKind Kind,
    string Anchor,
    string Spot,
    IReadOnlyList<string> Scripts,
    IReadOnlyList<ObjectiveTarget> Reports)
{
    /// <summary>The notify line the step shows at its end, if any.</summary>
    public string? Notice { get; init; }

    public StepSignal Signal { get; init; } = StepSignal.None;

    /// <summary>The thing the step is about: on its table until picked up, then in the player's hand.</summary>
    public PropKind Prop { get; init; }

    /// <summary>What is said at the step, when it starts a conversation.</summary>
    public DialogueLines? Lines { get; init; }
}
