using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Ui;
using Hilalora.Game.Core;
using Hilalora.Game.Vehicles;

namespace Hilalora.Game.Autoplay;

/// <summary>
/// The autoplay bot's hand on the prize bike (only with autoplay): once the walk has brought the character to the
/// bike and the enter button shows, it presses it after a moment, and while the player rides this bike it holds
/// the stick forward, as a thumb on the pedal would, until the ride takes the bike away.
/// </summary>
public sealed class BikeAutoplay : Component
{
    /// <summary>Real seconds the enter button shows before the bot presses it.</summary>
    public float readSeconds = 1f;

    public QuestManager? QuestM;

    public UiButton? enterButton;

    /// <summary>The part of the bike the ride takes away when it starts.</summary>
    public SceneObject? body;

    private double _shownAt = -1;
    private bool _holding;

    protected override void Update()
    {
        if (!World.Services.Autoplay) return;
        var vehicles = (QuestM ??= QuestManager.Instance(World))?.Player?.GetComponent<EnterExitVehicle>();
        if (vehicles is null) return;
        var riding = vehicles.DrivenVehicle == SceneObject && body is { ActiveInHierarchy: true };
        var stick = World.Input.Joystick(World.Input.PrimaryJoystickName);
        if (riding)
        {
            stick.SetFromPointer(new Vector2(0f, 1f), AutoplayWalker.BotTouchIndex);
            _holding = true;
            return;
        }

        LetGo();
        if (vehicles.PlayerinVehicle || vehicles.IsSwapping || enterButton is not { IsActiveAndEnabled: true, Interactable: true })
        {
            _shownAt = -1;
            return;
        }

        var now = World.Clock.UnscaledTime;
        if (_shownAt < 0) _shownAt = now;
        if (now - _shownAt < readSeconds) return;
        _shownAt = -1;
        enterButton.Click();
    }

    protected override void OnDisable() => LetGo();

    private void LetGo()
    {
        if (!_holding) return;
        _holding = false;
        World.Input.Joystick(World.Input.PrimaryJoystickName).ReleasePointer();
    }
}
