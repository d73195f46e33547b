using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;

namespace Hilalora.Game.Characters;

/// <summary>One skill an enemy casts: what it looks like and how long it takes.</summary>
public sealed class MonsterSkill
{
    public string skillName = string.Empty;
    public ObjectTemplate? skillTemplate;
    public LegacyClip? skillAnimation;

    /// <summary>Shown on the caster while the skill is being cast.</summary>
    public ObjectTemplate? castEffect;

    public float castTime = 0.5f;
    public float delayTime = 1.5f;
}
