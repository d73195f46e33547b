using Hilalora.Engine.Core;

namespace Hilalora.Game.Tasks;

/// <summary>Marks a conversation point; the player's contact handles it like any point tagged "TalkPoint".</summary>
public sealed class SpeechPoint : Component
{
}
