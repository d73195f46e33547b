using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;
using Hilalora.Game.Core;

namespace Hilalora.Game.Tasks;

/// <summary>
/// Readies the walk grid of the guide (and whatever else plans from the player's feet) once the level's scene is loaded and
/// before its first frame: the grid made or brought up to date, the searches' arrays made, the ground round the
/// character in play sampled. Otherwise the level's first plan would make a town-sized grid and sample its first
/// steps in the middle of play.
/// </summary>
public sealed class RouteGroundAhead : Component
{
    public ChainGuide? Guide;

    /// <summary>Readies another route from the same place (the autoplay bot's): the character's body, where it stands, the metres to sample.</summary>
    public Action<CharacterController?, Vector3, float>? alsoPrepare;

    /// <summary>The playable characters, by the selection's index.</summary>
    public List<SceneObject> players = new();

    /// <summary>Ground sampled ahead round the character, metres to either side.</summary>
    public float sampleMetres = 16f;

    private Action<Scene>? _onLoaded;

    protected override void Awake()
    {
        // Awake runs while the scene's objects are still waking; the whole scene is in place once it is loaded.
        _onLoaded = OnLoaded;
        World.SceneLoaded += _onLoaded;
    }

    protected override void OnDestroy() => StopListening();

    private void OnLoaded(Scene scene)
    {
        StopListening();
        if (scene != Scene) return;
        var selected = World.Shared<SelectedCharacter>().count;
        var player = (uint)selected < (uint)players.Count ? players[selected] : players.FirstOrDefault();
        if (player is null) return;
        var body = player.GetComponent<CharacterController>();
        var position = player.Transform.Position;
        Guide?.Route.Prepare(World, body, position, sampleMetres);
        alsoPrepare?.Invoke(body, position, sampleMetres);
    }

    private void StopListening()
    {
        if (_onLoaded is null) return;
        World.SceneLoaded -= _onLoaded;
        _onLoaded = null;
    }
}
