using Hilalora.Game.Core;

namespace Hilalora.Game.Tasks;

/// <summary>Types the level's objective text, as the level manager holds it when this object first becomes active.</summary>
public sealed class AnimatedText : TypewriterText
{
    public QuestManager? Qm;

    protected override string ChooseMessage()
    {
        Qm ??= QuestManager.Instance(World);
        return Qm?.GetComponent<Quests>()?.quest ?? string.Empty;
    }
}
