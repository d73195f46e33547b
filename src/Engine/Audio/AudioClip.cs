namespace Hilalora.Engine.Audio;

/// <summary>
/// A sound by name. The game refers to clips by name ("click", "footsteps_walk", "siren"); the host
/// supplies the samples, synthesised in code, so a clip here is only its identity and length.
/// </summary>
public sealed class AudioClip(string name, float lengthSeconds = 1f)
{
    public string Name { get; } = name;

    public float Length { get; } = lengthSeconds;

    public override string ToString() => Name;
}
