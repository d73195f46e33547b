using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Mathematics;
using Hilalora.Engine.Physics;
using Hilalora.Game.Characters;
using Hilalora.Game.Content.MainScene;
using Hilalora.Game.Tasks;
using Hilalora.Game.Tests.Combat;

namespace Hilalora.Game.Tests.Content;

/// <summary>Level 10's hose spray and monkeys, in a small scene: a floor, the spray as the level builds it, a monkey-sized target.</summary>
public sealed class MonkeyFightTests
{
    // Where the nozzle sits on the father (right hand, chest high, a little ahead), as the level places it.
    private static readonly Vector3 Nozzle = new(0.2f, 0.7f, 0.5f);

    // The father stands at the origin facing +Z; the monkey stands `degrees` to his left (negative) or right, so far off.
    // Thirteen degrees to the left at 2.6 m is what the level's fight kept missing.
    [Theory]
    [InlineData(0f, 2.6f, true)]
    [InlineData(-13f, 2.6f, true)]
    [InlineData(13f, 2.6f, true)]
    [InlineData(-20f, 6f, true)]
    [InlineData(-45f, 2.6f, false)]
    [InlineData(0f, 18f, false)]
    public void The_spray_hits_a_monkey_the_father_roughly_points_at(float degrees, float distance, bool hits)
    {
        var s = new CombatScene();
        var angle = degrees * MathUtil.Deg2Rad;
        var monkey = Monkey(s, new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * distance);
        var father = s.Character("Father", Vector3.Zero, "Player");
        s.Step();

        var spray = s.Scene.Instantiate(GardenHose.SprayTemplate(), Nozzle, Quaternion.Identity);
        spray.GetComponent<BulletStatusC>()!.Setting(0, 0, "Player", father);
        s.Run(1.2f);

        var health = monkey.GetComponent<StatusC>()!.health;
        if (hits) Assert.True(health < 30, $"missed: the monkey still has {health}");
        else Assert.Equal(30, health);
    }

    [Fact]
    public void An_idle_monkey_that_strays_walks_back_to_the_forecourt_but_a_chase_may_take_it_away()
    {
        var s = new CombatScene();
        var monkey = Monkey(s, Vector3.Zero);
        monkey.AddComponent(new PatrollingAiC { speed = 1.5f });
        var leash = monkey.AddComponent<MonkeyLeash>();
        s.Step();
        Assert.Equal(Vector3.Zero, leash.Home);

        // Carried off nine metres, facing farther away.
        var controller = monkey.GetComponent<CharacterController>()!;
        controller.Enabled = false;
        monkey.Transform.Position = new Vector3(9f, 0f, 0f);
        monkey.Transform.Rotation = MathUtil.LookRotation(Vector3.UnitX, Vector3.UnitY);
        controller.Enabled = true;
        var farthest = 0f;
        for (var i = 0; i < 60 * 30; i++)
        {
            s.Step();
            if (i > 60 * 10) farthest = MathF.Max(farthest, Flat(monkey.Transform.Position));
        }

        Assert.InRange(farthest, 0f, leash.radius + 0.5f);

        // Chasing the father, it follows him past the leash.
        var father = s.Character("Father", new Vector3(-12f, 0f, 0f), "Player");
        monkey.GetComponent<StatusC>()!.health = 20;
        s.Run(6f);
        Assert.True(Flat(monkey.Transform.Position) > leash.radius + 1f, $"the monkey stayed at {monkey.Transform.Position}");
        Assert.NotEqual(AIsetC.Idle, monkey.GetComponent<AIsetC>()!.followState);
        Assert.False(father.IsDestroyed);
    }

    private static float Flat(Vector3 p) => new Vector2(p.X, p.Z).Length();

    // Shaped and tagged like the level's monkeys, with their fighting AI (which throws nothing here).
    private static SceneObject Monkey(CombatScene s, Vector3 at)
    {
        var monkey = s.Scene.CreateObject("Monkey", at);
        monkey.Tag = "Enemy";
        monkey.AddComponent(new StatusC { characterName = "Monkey", maxHealth = 30, health = 30 });
        monkey.AddComponent(new CharacterController { Radius = 0.3f, Height = 0.9f, Center = new Vector3(0, 0.45f, 0) });
        monkey.AddComponent(new AIsetC { approachDistance = MonkeyBalance.ThrowDistance, detectRange = MonkeyBalance.NoticeDistance, speed = 3f });
        return monkey;
    }
}
