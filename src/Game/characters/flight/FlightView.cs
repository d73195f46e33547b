using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Rendering;

namespace Hilalora.Game.Characters.Flight;

/// <summary>
/// The chase camera of the player's aircraft: it looks a little ahead of the aircraft and trails behind and
/// above it, catching up faster the farther it falls behind. It can hand over to other listed cameras.
/// </summary>
public sealed class FlightView : Component
{
    public Transform? Target;
    public List<Camera> Cameras = new();
    public float FollowSpeedMult = 0.5f;
    public float TurnSpeedMult = 5f;
    public int indexCamera;
    public Vector3 Offset = new(10, 0.5f, 10);
    public Vector3 positionTargetUp;

    private Camera? _own;

    protected override void Awake()
    {
        _own = GetComponent<Camera>();
        if (_own is not null && !Cameras.Contains(_own)) Cameras.Add(_own);
    }

    protected override void Start()
    {
        Target ??= Scene.FindFirst<PlayerManager>(true)?.Transform;
    }

    protected override void FixedUpdate()
    {
        if (Target is null || !Target.SceneObject.ActiveInHierarchy) return;
        Follow(World.Clock.FixedDeltaTime);
    }

    /// <summary>One step of the chase.</summary>
    public void Follow(float dt)
    {
        if (Target is null) return;
        Transform.LookAt(Target.Position + Target.Forward * Offset.X);
        positionTargetUp = Vector3.Lerp(positionTargetUp, Target.Up * Offset.Y - Target.Forward, MathF.Min(1f, dt * TurnSpeedMult));
        var wanted = Target.Position + positionTargetUp * Offset.Z;
        var gap = Vector3.Distance(Transform.Position, wanted);
        Transform.Position = Vector3.Lerp(Transform.Position, wanted, MathF.Min(1f, dt * gap * FollowSpeedMult));
    }

    /// <summary>Jumps straight to the chase position (when the aircraft appears).</summary>
    public void Snap()
    {
        if (Target is null) return;
        positionTargetUp = Target.Up * Offset.Y - Target.Forward;
        Transform.Position = Target.Position + positionTargetUp * Offset.Z;
        Transform.LookAt(Target.Position + Target.Forward * Offset.X);
    }

    protected override void Update()
    {
        foreach (var cam in Cameras)
            if (cam.IsActiveAndEnabled)
                return;
        if (_own is null) return;
        // The game's audio has no listener of its own; the camera is all there is to switch.
        _own.Enabled = true;
    }

    public void SwitchCameras()
    {
        if (Cameras.Count == 0) return;
        indexCamera = (indexCamera + 1) % Cameras.Count;
        foreach (var cam in Cameras) cam.Enabled = false;
        Cameras[indexCamera].Enabled = true;
    }

    public void AddCamera(Camera cam) => Cameras.Add(cam);
}
