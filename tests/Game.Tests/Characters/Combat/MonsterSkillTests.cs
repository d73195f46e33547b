using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Game.Characters;

namespace Hilalora.Game.Tests.Combat;

public sealed class MonsterSkillTests
{
    private static (CombatScene Scene, MonsterSkillC Skills, AIsetC Ai, List<SceneObject> Effects) Caster(float targetDistance, bool useSkill = true)
    {
        var s = new CombatScene();
        s.Player(new Vector3(0, 0, targetDistance));
        var ogre = s.Character("Ogre", Vector3.Zero);
        // Out of striking reach, so only skills throw.
        var ai = ogre.AddComponent(new AIsetC { bulletTemplate = s.Projectile("Rock", speed: 0f), approachDistance = 0.1f, speed = 0f });
        var effects = new List<SceneObject>();
        var skills = ogre.AddComponent(new MonsterSkillC { useSkill = useSkill });
        skills.skillSet[0].castEffect = s.Marker("Glow", effects);
        return (s, skills, ai, effects);
    }

    [Fact]
    public void With_one_skill_the_first_cast_comes_three_and_a_half_seconds_in_and_then_every_cycle()
    {
        var (s, skills, ai, effects) = Caster(3f);
        s.Run(3.45f);
        Assert.Empty(effects);
        s.Run(0.1f);
        var glow = Assert.Single(effects);
        Assert.True(skills.onSkill);
        Assert.True(ai.castSkill);
        Assert.Same(ai.SceneObject.Transform, glow.Transform.Parent);

        // The enemy throws its own projectile at its own cast time; the effect goes at the skill's cast time.
        s.Run(0.35f);
        Assert.Single(s.Shots);
        Assert.Equal("Enemy", s.Shots[0].GetComponent<BulletStatusC>()!.shooterTag);
        s.Run(0.2f);
        Assert.True(glow.IsDestroyed);
        // Casting (0.5 + 1.5 s) and then the two-second wait before the next one.
        s.Run(1.5f);
        Assert.False(skills.onSkill);
        s.Run(1.9f);
        Assert.Single(effects);
        s.Run(0.2f);
        Assert.Equal(2, effects.Count);
    }

    [Theory]
    [InlineData(6f, true)] // beyond the skill's reach of 4.5
    [InlineData(3f, false)] // skills switched off
    public void No_projectile_without_reach_or_with_skills_off(float distance, bool useSkill)
    {
        var (s, _, _, effects) = Caster(distance, useSkill);
        s.Run(4.5f);
        Assert.Empty(s.Shots);
        Assert.Equal(useSkill ? 1 : 0, effects.Count);
    }
}
