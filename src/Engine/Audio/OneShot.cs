namespace Hilalora.Engine.Audio;

/// <summary>A clip to play once, fire-and-forget, at a volume.</summary>
public readonly record struct OneShot(AudioClip Clip, float Volume);
