using System.Numerics;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;
using Hilalora.Engine.Input;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Ui;
using Hilalora.Game.Core;

namespace Hilalora.Game.Characters.Sandbox;

/// <summary>
/// Runs the character sandbox. Left alone it plays a tour: the father walks down Home Lane with the family behind
/// him, seen by a camera walking ahead of them, then the camera visits the line-up and the pose gallery. The first
/// key the player presses hands over: the player walks with the keys, the mouse on the stick or a pad, and the keys
/// below pick the character, the outfit and a pose.
/// </summary>
public sealed class SandboxDirector : Component
{
    public const float WalkSeconds = 24f;

    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private static readonly string[] Poses = ["", AnimatorFlags.Clap, AnimatorFlags.Joy, AnimatorFlags.HandShake, AnimatorFlags.Phone, AnimatorFlags.Look, AnimatorFlags.Eating, AnimatorFlags.Celeb, AnimatorFlags.Lose, AnimatorFlags.Sit];

    private float _clock;
    private int _pose;
    private int _outfit;
    private bool _manual;
    private bool _showingViews;

    public dogsactive? selection;
    public SandboxTour? tour;
    public Camera? tourCamera;
    public List<SceneObject> family = new();
    public UiText? caption;

    /// <summary>The on-screen controls, faded out while the camera shows a still view (hiding them would stop the stick).</summary>
    public UiGroup? controls;

    /// <summary>The help line, hidden with the controls.</summary>
    public SceneObject? help;

    /// <summary>True once a key was pressed and the player has the controls.</summary>
    public bool Manual => _manual;

    protected override void Start()
    {
        selection?.SelectPlayer(0);
        ShowViews(false);
    }

    protected override void Update()
    {
        var input = World.Input;
        if (!_manual && AnyKeyDown(input)) TakeOver();
        if (_manual) HandleKeys(input);
        else RunTour();
    }

    /// <summary>The part of the walk seen by the camera walking ahead; after it the follow camera shows the rest.</summary>
    public const float FrontShotSeconds = 12f;

    public Hilalora.Game.Core.Sprint? sprint;

    protected override void LateUpdate()
    {
        if (_manual || _showingViews || tourCamera is null || _clock >= FrontShotSeconds) return;
        // The tour's walking shot: ahead of the player and a little aside, looking back at the family.
        var player = ActivePlayer();
        if (player is null) return;
        var forward = player.Transform.Forward;
        forward.Y = 0f;
        if (forward.LengthSquared() < 1e-4f) forward = Vector3.UnitX;
        forward = Vector3.Normalize(forward);
        var right = Vector3.Cross(Vector3.UnitY, forward);
        var at = player.Transform.Position;
        tourCamera.Transform.Position = at + forward * 4.6f + right * 3.4f + Vector3.UnitY * 1.45f;
        tourCamera.Transform.LookAt(at - forward * 2.6f + Vector3.UnitY * 0.85f);
        tourCamera.FieldOfView = 46f;
    }

    private void RunTour()
    {
        _clock += World.Clock.DeltaTime;
        var stick = World.Input.Joystick(World.Input.PrimaryJoystickName);
        if (_clock < WalkSeconds)
        {
            ShowViews(false);
            // Walk on as a player would: straight, then a bend to the right, then a sprint for a few seconds.
            var bend = _clock is > 13.5f and < 14.5f ? 0.3f : _clock is > 15f and < 16f ? -0.3f : 0f;
            stick.SetFromPointer(new Vector2(bend, 1f), 0);
            var sprinting = _clock is > 17f and < 21f;
            if (sprint is not null && sprint.SprintOnOff != sprinting) sprint.Sprinting();
            if (tourCamera is not null) tourCamera.Depth = _clock < FrontShotSeconds ? 5f : -5f;
            ShowHud(_clock >= FrontShotSeconds);
            return;
        }

        if (sprint is { SprintOnOff: true }) sprint.Sprinting();

        stick.ReleasePointer();
        ShowViews(true);
        if (tour is null || tour.views.Count == 0) return;
        var index = (int)((_clock - WalkSeconds) / tour.secondsPerView);
        if (index >= tour.views.Count)
        {
            _clock = 0f;
            return;
        }

        if (index != tour.current || _clock - WalkSeconds < World.Clock.DeltaTime * 1.5f) tour.Show(index);
    }

    private void TakeOver()
    {
        _manual = true;
        World.Input.Joystick(World.Input.PrimaryJoystickName).ReleasePointer();
        ShowViews(false);
        if (caption is not null) caption.Text = Help;
    }

    private void HandleKeys(InputState input)
    {
        if (input.GetKeyDown(Key.V))
        {
            ShowViews(!_showingViews);
            if (_showingViews && tour is not null) tour.Show((tour.current + 1) % Math.Max(1, tour.views.Count));
        }

        if (input.GetKeyDown(Key.Alpha1)) Select(0);
        if (input.GetKeyDown(Key.Alpha2)) Select(1);
        if (input.GetKeyDown(Key.Alpha3)) Select(2);
        if (input.GetKeyDown(Key.T)) NextOutfit();
        if (input.GetKeyDown(Key.P)) NextPose();
        if (input.GetKeyDown(Key.K)) ActivePlayer()?.GetComponent<StatusC>()?.Death();
        if (input.GetKeyDown(Key.R)) Selected()?.GetComponent<StatusC>()?.Revive();
        if (input.GetKeyDown(Key.F)) ToggleFollow();
    }

    private void ShowViews(bool show)
    {
        _showingViews = show;
        if (tourCamera is not null) tourCamera.Depth = show ? 5f : -5f;
        ShowHud(!show);
    }

    private void ShowHud(bool show)
    {
        if (controls is not null) controls.Alpha = show ? 1f : 0f;
        if (help is not null && help.ActiveSelf != show) help.SetActive(show);
    }

    private void Select(int index)
    {
        var from = ActivePlayer();
        selection?.SelectPlayer(index);
        var to = ActivePlayer();
        if (from is not null && to is not null && from != to)
        {
            to.Transform.Position = from.Transform.Position;
            to.Transform.Rotation = from.Transform.Rotation;
        }

        for (var i = 0; i < family.Count; i++)
            if (family[i].GetComponent<AIfriendC>() is { } friend && to is not null) friend.master = to.Transform;
    }

    private void NextOutfit()
    {
        if (selection is null || selection.wholematerial.Count < 3) return;
        _outfit = (_outfit + 1) % 3;
        for (var i = 0; i < 3; i++)
            if (i != _outfit) selection.wholematerial[i].SetActive(false);
        selection.wholematerial[_outfit].SetActive(true);
    }

    private void NextPose()
    {
        var old = Poses[_pose];
        _pose = (_pose + 1) % Poses.Length;
        var pose = Poses[_pose];
        ForEachAnimator(a =>
        {
            if (old.Length > 0) a.SetBool(old, false);
            if (pose.Length > 0) a.SetBool(pose, true);
        });
        if (caption is not null) caption.Text = Help + "\nPose: " + (pose.Length > 0 ? pose : "none");
    }

    private void ToggleFollow()
    {
        for (var i = 0; i < family.Count; i++)
            if (family[i].GetComponent<AIfriendC>() is { } friend) friend.allowFollowing = !friend.allowFollowing;
    }

    private void ForEachAnimator(Action<Animator> act)
    {
        if (selection is not null)
            for (var i = 0; i < selection.Anim.Count; i++) act(selection.Anim[i]);
        for (var i = 0; i < family.Count; i++)
            if (family[i].GetComponentInChildren<Animator>(true) is { } a) act(a);
    }

    private SceneObject? Selected()
    {
        if (selection is null) return null;
        var index = World.Shared<SelectedCharacter>().count;
        return index >= 0 && index < selection.models.Count ? selection.models[index] : null;
    }

    private SceneObject? ActivePlayer()
    {
        var selected = Selected();
        return selected is { ActiveInHierarchy: true } ? selected : null;
    }

    private static bool AnyKeyDown(InputState input)
    {
        for (var i = 0; i < AllKeys.Length; i++)
            if (AllKeys[i] != Key.None && input.GetKeyDown(AllKeys[i])) return true;
        return input.PointerPressed || input.GamepadLeftStick.LengthSquared() > 0.1f;
    }

    public const string Help =
        "WASD / arrows / stick: walk · Shift: sprint · Space: jump · drag the world: turn the view · wheel: zoom\n" +
        "1 2 3: father, mother, son · T: outfit · P: pose · K: fall · R: revive · F: family follows · V: views";
}
