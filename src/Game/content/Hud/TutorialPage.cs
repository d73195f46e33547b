namespace Hilalora.Game.Content.Hud;

/// <summary>One page of the first-start tutorial: its title, a short text and the picture beside it.</summary>
public sealed record TutorialPage(string Title, string Text, TutorialArtKind Art);
