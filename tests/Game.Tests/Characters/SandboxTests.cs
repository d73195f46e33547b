/*
 * Plays the character sandbox scene from the real game catalogue through simulated key presses.
 * The tour first runs untouched for four seconds, then the keys take over, and each later step
 * builds on the state left by the one before: the second character is picked, changes outfit,
 * falls and is revived. Reordering the taps therefore changes what the later assertions look at.
 */
using Hilalora.Engine.Core;
using Hilalora.Engine.Input;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Scenes;
using Hilalora.Game.Characters;
using Hilalora.Game.Characters.Sandbox;
using Hilalora.Game.Content;
using Hilalora.Game.Content.Family;
using Hilalora.Game.Content.Family.Sandbox;
using Hilalora.Game.Core;

namespace Hilalora.Game.Tests.Family;

public sealed class SandboxTests
{
    [Fact]
    public void The_sandbox_tour_walks_the_family_and_its_keys_pick_character_outfit_fall_and_revive()
    {
        var world = new World(TestServices.Create(), GameCatalogue.Create());
        world.Scenes.LoadNow(CharacterSandboxScene.Name);
        void Run(float seconds)
        {
            world.StepFrames((int)(seconds * 60));
        }

        // The step after the tap lets the scene's components see the key before the test goes on
        // to its assertions.
        void Tap(Key key)
        {
            world.Input.Tap(key);
            world.Step(1 / 60.0);
        }

        var selection = dogsactive.Instance(world)!;
        var father = selection.models[0];
        var start = father.Transform.Position;
        Run(4f);
        Assert.True(father.Transform.Position.X - start.X > 5f, "the tour walks the father along Home Lane");
        var mother = world.Current.FindIncludingInactive("Family_Mother")!;
        Assert.True(System.Numerics.Vector3.Distance(mother.Transform.Position, father.Transform.Position) < 8f, "the family keeps up");

        // The first press is checked only for taking control from the tour; the choice of
        // character is checked after the second press.
        Tap(Key.Alpha2);
        Assert.True(world.Current.FindFirst<SandboxDirector>()!.Manual);
        Tap(Key.Alpha2);
        Assert.Equal(1, world.Shared<SelectedCharacter>().count);
        Assert.True(selection.models[1].ActiveSelf);
        Assert.False(father.ActiveSelf);

        Tap(Key.T);
        var torso = selection.models[1].Transform.Find("Model/Hips/Body")!.SceneObject.GetComponent<MeshRenderer>()!;
        // Assert.Same holds because the mesh comes from the world's shared cache: look, part and
        // outfit number 1 lead to one instance, so the torso must use that very mesh.
        Assert.Same(world.Shared<CharacterMeshCache>().Get(FamilyLooks.Mother, CharacterPart.Torso, 1), torso.Mesh);

        Tap(Key.K);
        Run(0.2f);
        // The fallen character is switched off, not destroyed, and a separate body object appears;
        // R can therefore switch the same model on again.
        Assert.False(selection.models[1].ActiveSelf);
        Assert.NotNull(world.Current.FindIncludingInactive("PlayerDeathBody(Clone)"));
        Tap(Key.R);
        Assert.True(selection.models[1].ActiveSelf);
    }
}
