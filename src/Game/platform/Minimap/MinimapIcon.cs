using Hilalora.Engine.Core;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.Platform.Minimap;

/// <summary>
/// Puts an icon on the minimap where its object stands, for as long as the object is active: hiding the object
/// (a used task point, a car put away) takes its mark off the map.
/// </summary>
public sealed class MinimapIcon : Component
{
    public UiIcon icon = UiIcon.Star;

    /// <summary>The mark's tint; the HUD's gold unless a level picks another.</summary>
    public Color color = Color.FromHex("#F2C14E");

    /// <summary>Icon size in canvas units.</summary>
    public float size = 34f;

    /// <summary>Keep the mark on the map's edge when the object is beyond it, so far goals still show their way.</summary>
    public bool clampToEdge;

    protected override void OnEnable() => World.Shared<MinimapIcons>().Add(this);

    protected override void OnDisable() => World.Shared<MinimapIcons>().Remove(this);

    protected override void OnDestroy() => World.Shared<MinimapIcons>().Remove(this);
}
