/*
 * Counts wait up to delay, then has Cast hand one skill to AIsetC and start the Casting routine.
 * onSkill halts the count until that routine ends, so casts do not overlap. With the default
 * values the first try comes about 3.5 seconds after Start (1.5 + 2), and a cast is followed by
 * the next try about 4 seconds later (0.5 + 1.5 + 2).
 */
using System.Collections;
using Hilalora.Engine.Core;
using Hilalora.Engine.Routines;

namespace Hilalora.Game.Characters;

/// <summary>
/// An enemy's timed skills: from 1.5 seconds after the scene starts, every <see cref="delay"/> seconds between casts
/// it picks one of its skills and has its enemy AI cast it.
/// </summary>
public sealed class MonsterSkillC : Component
{
    public const float BeginAfterSeconds = 1.5f;

    public SceneObject? mainModel;
    public float skillDistance = 4.5f;
    public float delay = 2f;
    public bool useSkill;
    public List<MonsterSkill> skillSet = [new()];
    public float wait;
    public bool begin;
    public bool onSkill;

    protected override void Start()
    {
        mainModel ??= SceneObject;
        Invoke(Begin, BeginAfterSeconds);
    }

    private void Begin() => begin = true;

    protected override void Update()
    {
        if (!begin || onSkill) return;
        wait += World.Clock.DeltaTime;
        if (wait < delay) return;
        // Reset before Cast, so a try that Cast turns down, for example because the status is
        // frozen, costs another full delay.
        wait = 0f;
        Cast();
    }

    private void Cast()
    {
        if (!useSkill || skillSet.Count == 0 || GetComponent<StatusC>() is { freeze: true }) return;
        var skill = skillSet.Count == 1 ? skillSet[0] : skillSet[World.Services.Random.Next(skillSet.Count)];
        onSkill = true;
        SceneObject? effect = null;
        if (skill.castEffect is not null)
        {
            var model = (mainModel ?? SceneObject).Transform;
            effect = Scene.Instantiate(skill.castEffect, model.Position, model.Rotation, SceneObject);
        }

        GetComponent<AIsetC>()?.ActivateSkill(skill.skillTemplate, skill.castTime, skill.delayTime, skill.skillAnimation?.Name ?? string.Empty,
            skillDistance);
        StartRoutine(Casting(skill, effect));
    }

    /// <summary>
    /// The cast effect goes after castTime, but onSkill holds through delayTime as well.
    /// </summary>
    private IEnumerator Casting(MonsterSkill skill, SceneObject? effect)
    {
        yield return new WaitForSeconds(skill.castTime);
        World.Destroy(effect);
        yield return new WaitForSeconds(skill.delayTime);
        onSkill = false;
    }
}
