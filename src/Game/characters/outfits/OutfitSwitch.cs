using Hilalora.Engine.Core;

namespace Hilalora.Game.Characters;

/// <summary>
/// One of the three outfit objects of the player's look (<c>dogsactive.wholematerial</c>): while it is shown, the
/// playable characters under <see cref="rig"/> wear outfit <see cref="outfit"/>. Showing another one changes the
/// clothes at once.
/// </summary>
public sealed class OutfitSwitch : Component
{
    private readonly List<OutfitWardrobe> _wardrobes = new(4);

    public int outfit;

    public SceneObject? rig;

    protected override void OnEnable()
    {
        World.Shared<WornOutfit>().index = outfit;
        if (rig is null) return;
        _wardrobes.Clear();
        rig.GetComponentsInChildren(_wardrobes, includeInactive: true);
        for (var i = 0; i < _wardrobes.Count; i++) _wardrobes[i].Wear(outfit);
        _wardrobes.Clear();
    }
}
