namespace Hilalora.Game.Tasks;

/// <summary>Types its own fixed text.</summary>
public sealed class NotifyAnimatedText : TypewriterText
{
}
