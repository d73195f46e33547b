using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.Tasks;

/// <summary>
/// A developer's panel for trying a model's clips: a column of buttons at the top left, each cross-fading the
/// model's legacy animation to one clip.
/// </summary>
public sealed class Play_animations : Component
{
    private const float Left = 50f;
    private const float Top = 50f;
    private const float Width = 80f;
    private const float Height = 20f;
    private const float Spacing = 25f;

    /// <summary>The button captions, top to bottom.</summary>
    private static readonly string[] Buttons =
    [
        "Idle", "Walk", "Run", "Eat", "Roar", "Snap", "Hit", "Dodge",
        "Jump", "Look Right", "Look Left", "Death", "Talk", "Fart", "Dance", "Burp",
    ];

    /// <summary>The clip each button plays, same order as <see cref="Buttons"/>.</summary>
    private static readonly string[] Clips =
    [
        "idle", "walk_loop", "Run", "Eat", "Roar", "Snap", "hit", "Dodge",
        "Jump", "Look_right", "Look_left", "Death", "Talk", "Fart", "Dance", "Burp",
    ];

    private LegacyAnimation? _animation;

    protected override void Start() =>
        _animation = GetComponent<LegacyAnimation>() ?? SceneObject.GetComponentInChildren<LegacyAnimation>();

    protected override void OnGui()
    {
        var gui = World.Gui;
        for (var i = 0; i < Buttons.Length; i++)
        {
            if (gui.Button(new UiRectangle(Left, Top + i * Spacing, Width, Height), Buttons[i]))
                _animation?.CrossFade(Clips[i]);
        }
    }
}
