namespace Hilalora.Engine.Animation;

/// <summary>
/// What an animator knows about a state it plays: its length, whether it loops, and the state it
/// returns to (with a cross-fade of <see cref="ReturnFade"/> seconds) when a one-time state ends.
/// </summary>
public sealed record AnimatorStateDefinition(string Name, float Length, bool Loop, string? Next = null, float ReturnFade = 0.15f);
