using Hilalora.Engine.Core;

namespace Hilalora.Game.Autoplay;

/// <summary>
/// Marks a button of a level task (a conversation's Next, an eat button, the home panel's Sleep) that the
/// autoplay bot presses when it shows, as a player would. It does nothing by itself.
/// </summary>
public sealed class AutoplayPress : Component
{
    /// <summary>Real seconds the button stays up before the bot presses it.</summary>
    public float afterSeconds = 1f;
}
