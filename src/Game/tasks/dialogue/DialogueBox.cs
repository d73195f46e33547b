using Hilalora.Engine.Core;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.Tasks;

/// <summary>
/// The parts of a conversation panel that <see cref="DialogueManager"/> drives: the panel itself, the label the
/// sentence is typed into, the speaker's portrait (a plain disc, and the speaker's painted face over it) and name, and the button that moves on.
/// </summary>
public sealed record DialogueBox(SceneObject Panel, UiText Line, UiImage Portrait, UiRawImage Face, UiText Speaker, UiButton Next);
