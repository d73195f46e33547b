using Hilalora.Engine.Core;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.FrontEnd;

/// <summary>The pieces of a night backdrop that screens animate: the moon, the warm dusk glow, stars, lit windows and the festive lights.</summary>
public sealed class NightBackdropParts
{
    public required SceneObject Root { get; init; }

    /// <summary>The moon with its glow; move it by its rect.</summary>
    public required UiRect Moon { get; init; }

    /// <summary>The warm glow over the horizon (dusk), as one group to fade.</summary>
    public required UiGroup DuskGlow { get; init; }

    public required List<UiImage> Stars { get; init; }

    public required List<UiImage> Windows { get; init; }

    public required List<UiImage> Lights { get; init; }

    public required SceneObject Town { get; init; }
}
