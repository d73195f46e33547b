using Hilalora.Engine.Core;
using Hilalora.Engine.Mathematics;

namespace Hilalora.Engine.Ui;

/// <summary>
/// Settings for a whole branch of UI: an alpha that multiplies every graphic below (panels fade as one),
/// whether its selectables can be used, and whether it catches the pointer at all.
/// </summary>
public sealed class UiGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = MathUtil.Clamp01(value);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;
}
