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

        // The level hands the father his hose and shows its button.
        var father = game.Manager.players[0];
        Assert.True(father.GetComponent<ShootWater>()!.Enabled);
        Assert.True(game.Scene.FindIncludingInactive(ShootWater.Button)!.ActiveInHierarchy);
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

    [Fact]
    public void Other_levels_have_no_hose_and_no_spray_button()
    {
        var game = new MainSceneFixture(0, mode: 1);
        game.Run(1);
        Assert.False(game.Manager.players[0].GetComponent<ShootWater>()!.Enabled);
        Assert.False(game.Scene.FindIncludingInactive(ShootWater.Button)!.ActiveInHierarchy);
    }
}
