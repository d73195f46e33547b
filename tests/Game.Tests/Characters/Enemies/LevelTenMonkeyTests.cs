using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;
using Hilalora.Game.Characters;
using Hilalora.Game.Tests.Content;

namespace Hilalora.Game.Tests.Enemies;

public sealed class LevelTenMonkeyTests
{
    [Fact]
    public void In_the_level_scene_the_fathers_hose_drives_a_monkey_off_and_the_level_counts_it()
    {
        var game = new MainSceneFixture(10, mode: 1);
        game.Run(6.5);
        Assert.True(game.Manager.infoBoxOk!.Click());
        game.Run(0.5);

        var zone = game.Manager.ZoneEnimies[10];
        Assert.True(zone.ActiveInHierarchy);
        var monkey = zone.Transform.GetChild(1).SceneObject;
        Assert.NotNull(monkey.GetComponent<AIsetC>());
        Assert.Equal("Enemy", monkey.Tag);

        var father = game.Manager.players[0];
        var point = game.Scene.CreateObject("HosePoint", father);
        point.Transform.LocalPosition = new Vector3(0, 0.4f, 0.4f);
        father.AddComponent(new ShootWater
        {
            attackPoint = [point.Transform],
            SkillTemplate = new ObjectTemplate("Water", obj =>
            {
                obj.AddComponent(new SphereCollider { Radius = 0.4f, IsTrigger = true });
                obj.AddComponent(new Rigidbody { UseGravity = false });
                obj.AddComponent(new BulletStatusC { damage = 20, damageMax = 21, flinch = true });
                obj.AddComponent(new BulletShotC { Speed = 15f });
            }),
        });
        var row = game.Manager.target.IndexOf("Monkey");
        var left = game.Manager.Amount[row];

        for (var i = 0; i < 4 && !monkey.IsDestroyed; i++)
        {
            // Stand three metres from the monkey, facing it, and spray.
            var at = monkey.Transform.Position;
            var controller = father.GetComponent<CharacterController>()!;
            controller.Enabled = false;
            father.Transform.Position = at + new Vector3(0, 0, -3);
            father.Transform.LookAt(at with { Y = father.Transform.Position.Y });
            controller.Enabled = true;
            game.Tap(AttackInput.AttackKey);
            game.Run(3);
        }

        Assert.True(monkey.IsDestroyed);
        Assert.Equal(left - 1, game.Manager.Amount[row]);
    }
}
