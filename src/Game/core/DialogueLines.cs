namespace Hilalora.Game.Core;

/// <summary>
/// A conversation at a task point. The first speaker is the one who speaks last; the speakers alternate
/// backwards from there, so an odd count opens with them too.
/// </summary>
public sealed record DialogueLines(string First, string Second, IReadOnlyList<string> Sentences);
