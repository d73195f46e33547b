using Hilalora.Engine.Core;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.FrontEnd;

/// <summary>
/// Dresses a level button after the grid has chosen its picture (the unlocked tile or the locked one): an
/// unlocked level shows its number and name, a locked one a lock, dimmed. A press on a locked level shows a
/// short hint on the grid.
/// </summary>
public sealed class LevelTileLook : Component
{
    public UiSprite lockImage = UiSprite.ForIcon(UiIcon.Lock);
    public Color unlockedColor = Color.White;
    public Color lockedColor = Color.White;
    public SceneObject? numberAndName;
    public SceneObject? lockMark;
    public UiText? hint;
    public string hintText = string.Empty;

    private UiImage? _image;
    private bool? _locked;

    /// <summary>Whether the grid has given this level the locked picture.</summary>
    public bool IsLocked => _image is not null && _image.Sprite == lockImage;
    private float _hintLeft;

    protected override void Awake()
    {
        _image = GetComponent<UiImage>();
        var button = GetComponent<UiButton>();
        if (button is not null) button.OnClick += OnPressed;
    }

    protected override void LateUpdate()
    {
        if (_hintLeft > 0f)
        {
            _hintLeft -= World.Clock.UnscaledDeltaTime;
            if (_hintLeft <= 0f && hint is not null && hint.Text == hintText) hint.Text = string.Empty;
        }

        if (_image is null) return;
        var locked = IsLocked;
        if (locked == _locked) return;
        _locked = locked;
        _image.Color = locked ? lockedColor : unlockedColor;
        numberAndName?.SetActive(!locked);
        lockMark?.SetActive(locked);
    }

    private void OnPressed()
    {
        if (_locked != true || hint is null) return;
        hint.Text = hintText;
        _hintLeft = 2.5f;
    }
}
