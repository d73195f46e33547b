namespace Hilalora.Game.Core;

/// <summary>
/// The selected character index: which playable character is in use. One per run, not stored;
/// reach it with <c>World.Shared&lt;SelectedCharacter&gt;()</c>.
/// </summary>
public sealed class SelectedCharacter
{
    public int count;
}
