using System.Collections;
using Hilalora.Engine.Audio;
using Hilalora.Engine.Core;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Routines;
using Hilalora.Game.Characters;
using Hilalora.Game.Core;
using Hilalora.Game.Platform.Touch;
using Hilalora.Game.Vehicles;

namespace Hilalora.Game.Tasks;

/// <summary>
/// The selfie mode. "Fire1" holds the phone up and turns the view wide, "Fire2" puts it away, "Fire3" takes a
/// picture: the HUD goes away for a moment and the shutter sounds. No image is captured or stored. Any of the
/// three locks all three for two seconds.
/// </summary>
public sealed class TakeSelfi : Component
{
    /// <summary>How long the buttons are ignored after any of them, and when the HUD comes back.</summary>
    public const float LockSeconds = 2f;

    /// <summary>When the HUD goes away after "Fire3".</summary>
    public const float PictureDelaySeconds = 0.5f;

    public const float SelfieFieldOfView = 75f;

    public const float NormalFieldOfView = 50f;

    /// <summary>The main camera's fixed views: 0 follows the player, 1 is the player's first fixed viewpoint.</summary>
    public const int FollowView = 0, FirstPlayerView = 1;

    // Touch zones: 0 holds the normal on-foot controls, 1 and 7 the selfie controls.
    private const int NormalZone = 0;
    private const int SelfieZone = 1;
    private const int ShutterZone = 7;

    /// <summary>The phone held up for the selfie, by selected character index.</summary>
    public List<SceneObject> Mobile = new();

    /// <summary>Hidden when the scene starts; nothing shows them.</summary>
    public List<SceneObject> SelfiCamera = new();

    /// <summary>The character models whose hands hold the phone up, by selected character index.</summary>
    public List<SceneObject> Player = new();

    /// <summary>
    /// Where each character's hand holds the phone for the picture, up in front of the face, by selected character
    /// index; the face turns to it too.
    /// </summary>
    public List<Transform> HoldPoints = new();

    /// <summary>The selfie view is on.</summary>
    public bool SelfiMode;

    /// <summary>A selfie button is accepted.</summary>
    public bool allow = true;

    /// <summary>Set by the scene; nothing reads it.</summary>
    public int Screen_Shot_Count;

    /// <summary>Set by the scene; nothing reads it.</summary>
    public string Screen_Shot_File_Name = string.Empty;

    /// <summary>The main camera, whose field of view the selfie widens.</summary>
    public SceneObject? MainCamera;

    /// <summary>The touch controls; carries the zone controller whose zones the selfie swaps.</summary>
    public SceneObject? ControlsPad;

    public SceneObject? MiniMap;
    public SceneObject? Pause;
    public SceneObject? Info;
    public SceneObject? Joystick;
    public SceneObject? ObjCanvas;

    /// <summary>The shutter sound; optional.</summary>
    public AudioClip? ClickPic;

    private int Selected => World.Shared<SelectedCharacter>().count;

    private TouchZoneController? Zones => ControlsPad?.GetComponent<TouchZoneController>();

    protected override void Start()
    {
        ObjectTaskProps.SetSelected(Mobile, Selected, false);
        ObjectTaskProps.SetSelected(SelfiCamera, Selected, false);
        SelfiMode = false;
        allow = true;
        var zones = Zones;
        zones?.ShowZone(NormalZone);
        zones?.HideZone(SelfieZone);
        zones?.HideZone(ShutterZone);
    }

    protected override void Update()
    {
        var input = World.Input;
        // Each test reads allow again, so a button that acted locks out the ones after it in the same frame.
        if (input.Button("Fire1").Held && allow)
        {
            allow = false;
            SelfiMode = true;
            SetSelfie(true);
            StartRoutine(AllowAgain());
            SetView(FirstPlayerView, SelfieFieldOfView);
            Joystick?.SetActive(true);
        }

        if (input.Button("Fire2").Held && allow)
        {
            allow = false;
            SelfiMode = false;
            SetSelfie(false);
            StartRoutine(AllowAgain());
            SetView(FollowView, NormalFieldOfView);
            Joystick?.SetActive(true);
        }

        if (input.Button("Fire3").Held && allow)
        {
            allow = false;
            StartRoutine(TakePicture());
            StartRoutine(AllowAgain());
        }
    }

    private void SetSelfie(bool on)
    {
        var zones = Zones;
        zones?.SetZone(NormalZone, !on);
        zones?.SetZone(SelfieZone, on);
        zones?.SetZone(ShutterZone, on);
        ObjectTaskProps.SetSelected(Mobile, Selected, on);
        var selected = Selected;
        var model = (uint)selected < (uint)Player.Count ? Player[selected] : null;
        if (IkoneHandScript.Of(model) is not { } reach) return;
        var hold = (uint)selected < (uint)HoldPoints.Count ? HoldPoints[selected] : null;
        if (hold is not null && on && !ReferenceEquals(reach.rightHandObj, hold))
        {
            _reachBefore = (reach.rightHandObj, reach.lookObj, reach.is_Left);
            (reach.rightHandObj, reach.lookObj, reach.is_Left) = (hold, hold, false);
        }
        else if (hold is not null && !on && ReferenceEquals(reach.rightHandObj, hold))
        {
            (reach.rightHandObj, reach.lookObj, reach.is_Left) = _reachBefore;
        }

        reach.ikActive = on;
    }

    // What the hand reached for before the phone went up, given back when it goes away.
    private (Transform? Hand, Transform? Look, bool Left) _reachBefore;

    private void SetView(int view, float fieldOfView)
    {
        if (MainCamera?.GetComponent<VehicleCamera>() is { } follow) follow.Switch = view;
        var camera = MainCamera?.GetComponent<Camera>() ?? MainCamera?.GetComponentInChildren<Camera>(true);
        if (camera is not null) camera.FieldOfView = fieldOfView;
    }

    private IEnumerator TakePicture()
    {
        yield return new WaitForSeconds(PictureDelaySeconds);
        SetHud(false);
        ObjectTaskProps.PlayOnce(this, ClickPic);
    }

    private IEnumerator AllowAgain()
    {
        yield return new WaitForSeconds(LockSeconds);
        allow = true;
        SetHud(true);
    }

    private void SetHud(bool shown)
    {
        ControlsPad?.SetActive(shown);
        MiniMap?.SetActive(shown);
        Pause?.SetActive(shown);
        Info?.SetActive(shown);
        Joystick?.SetActive(shown);
        ObjCanvas?.SetActive(shown);
    }
}
