using Hilalora.Engine.Navigation;
using Hilalora.Engine.Physics;

namespace Hilalora.Game.Platform.CharacterKit;

/// <summary>
/// The walk-grid settings for a character's capsule, one per route: made again only when the capsule changes (another
/// character is played), so asking every plan allocates nothing. The guide and the bots take theirs from here, so for
/// the same character they ask for the same grid and share it.
/// </summary>
public sealed class CapsuleGridSettings
{
    /// <summary>The walker assumed when there is no character controller to measure.</summary>
    public const float DefaultRadius = 0.3f;

    public const float DefaultHeight = 1.8f;


    public const float DefaultStep = 0.3f;

    /// <summary>
    /// Everyone up to this wide and this tall plans on one grid sampled for a walker of this size: the family and the
    /// townspeople differ by a few centimetres, and one grid for all of them is sampled once instead of once per
    /// character. A bigger capsule keeps from gaps a smaller one could squeeze through, never the other way round.
    /// </summary>
    public const float PersonRadius = 0.3f;

    public const float PersonHeight = 1.9f;

    private WalkGridSettings? _settings;

    public WalkGridSettings For(CharacterController? body, float cellMetres)
    {
        var radius = body?.Radius ?? DefaultRadius;
        var height = body?.Height ?? DefaultHeight;
        var step = body?.StepOffset ?? DefaultStep;
        if (radius <= PersonRadius && height <= PersonHeight && step == DefaultStep)
        {
            radius = PersonRadius;
            height = PersonHeight;
        }

        if (_settings is { } s && s.CellSize == cellMetres && s.AgentRadius == radius && s.AgentHeight == height && s.StepHeight == step) return s;
        _settings = new WalkGridSettings
        {
            CellSize = cellMetres,
            AgentRadius = radius,
            AgentHeight = height,
            StepHeight = step,
            MaxClimb = step + 0.15f,
            LayerMask = CharacterLayers.AllButCharacters,
            // Small chunks (64 cells): a slice of a plan spread over frames overshoots its sampling budget by little.
            ChunkCells = 8,
        };
        return _settings;
    }
}
