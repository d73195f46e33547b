using Hilalora.Engine.Ui;
using Hilalora.Game.Core;

namespace Hilalora.Game.Content.Hud;

/// <summary>What <see cref="TutorialPanelBuilder.Build"/> made: the two tutorial components and their panels.</summary>
public sealed record TutorialUi(Tutorials Tutorials, CanvasScript Guided, UiImage Panel, UiImage DialogBox);
