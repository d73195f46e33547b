using Hilalora.Engine.Core;
using Hilalora.Engine.Rendering;

namespace Hilalora.Game.Core;

/// <summary>
/// Lights the town when the sky says so: street lamps' point lights on, and window, lamp-glass and sign
/// materials glowing. It only acts when the sky's lamp flag changes.
/// </summary>
public sealed class TownLampSwitch : Component
{
    private readonly List<Light> _lamps = new();
    private readonly List<(Material Material, Color Night)> _glows = new();
    private bool _applied;
    private bool _lit;

    /// <summary>Whether the lamps are lit now.</summary>
    public bool LampsLit => _lit;

    public void Add(Light lamp) => _lamps.Add(lamp);

    public void Add(Material material, Color nightEmission) => _glows.Add((material, nightEmission));

    protected override void Start() => Refresh();

    protected override void Update() => Refresh();

    /// <summary>Brings lamps and glows in line with the scene's sky now.</summary>
    public void Refresh()
    {
        var on = Scene.RenderSettings.LampsOn;
        if (_applied && on == _lit) return;
        _applied = true;
        _lit = on;
        for (var i = 0; i < _lamps.Count; i++) _lamps[i].Enabled = on;
        for (var i = 0; i < _glows.Count; i++) _glows[i].Material.Emission = on ? _glows[i].Night : Color.Black;
    }
}
