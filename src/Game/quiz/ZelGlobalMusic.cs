using Hilalora.Engine.Core;

namespace Hilalora.Game.Quiz;

/// <summary>
/// Keeps one music object playing across scene loads: a later copy that finds the tag already taken
/// removes itself, so the music that came first plays on.
/// </summary>
public sealed class ZelGlobalMusic : Component
{
    public string musicTag = "Music";

    /// <summary>Kept for scenes that read it; it stays 0.</summary>
    public float instanceTime;

    private readonly List<SceneObject> _tagged = new(2);

    protected override void Awake()
    {
        _tagged.Clear();
        World.Persistent.FindAllWithTag(musicTag, _tagged);
        World.Current.FindAllWithTag(musicTag, _tagged);
        if (_tagged.Count >= 2) World.Destroy(SceneObject);
        _tagged.Clear();
    }

    protected override void Start() => World.KeepAcrossSceneLoads(SceneObject);
}
