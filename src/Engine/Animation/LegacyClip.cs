using Hilalora.Engine.Core;

namespace Hilalora.Engine.Animation;

/// <summary>
/// A clip played by name on a <see cref="LegacyAnimation"/>. Its sampler poses the animated object
/// for a point of the clip (0 at the start, 1 at the end), which is how UI panels scale and fade
/// in and out ("GameOver_Open") without any animation files.
/// </summary>
public sealed class LegacyClip(string name, float length, bool loop, Action<SceneObject, float>? sampler, bool useUnscaledTime = false)
{
    public string Name { get; } = name;

    /// <summary>Length in seconds.</summary>
    public float Length { get; } = length;

    public bool Loop { get; } = loop;

    /// <summary>Poses the target for a normalised time; may be null for clips the renderer plays (a walk cycle).</summary>
    public Action<SceneObject, float>? Sampler { get; } = sampler;

    /// <summary>Runs on real time, so the clip plays while the game is paused.</summary>
    public bool UseUnscaledTime { get; } = useUnscaledTime;

    public override string ToString() => Name;
}
