using Hilalora.Engine.Core;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.Settings;

/// <summary>
/// Sizes every text under its object (the HUD, with the dialogue box inside it) by the player's text-size
/// setting, against the size each text was designed at. Follows the setting while the level runs, so a
/// change in the pause window shows at once.
/// </summary>
public sealed class TextScaleFollower : Component
{
    private readonly List<UiText> _texts = new(64);
    private readonly List<float> _designed = new(64);
    private int _seenVersion = -1;
    private float _applied = 1f;

    /// <summary>The scale the texts have now.</summary>
    public float Applied => _applied;

    protected override void Start()
    {
        SceneObject.GetComponentsInChildren(_texts, includeInactive: true);
        for (var i = 0; i < _texts.Count; i++) _designed.Add(_texts[i].FontSize);
        Follow();
    }

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        var settings = World.Shared<PlayerSettings>();
        if (settings.Version == _seenVersion) return;
        _seenVersion = settings.Version;
        if (settings.TextScale == _applied) return;
        _applied = settings.TextScale;
        for (var i = 0; i < _texts.Count; i++)
            if (_texts[i].IsAlive) _texts[i].FontSize = _designed[i] * _applied;
    }
}
