using Hilalora.Engine.Core;
using Hilalora.Game.Platform.CharacterKit;

namespace Hilalora.Game.Characters.Hero;

/// <summary>
/// The hero's camera on foot: the levels' follow camera on the same object (right mouse drag or a drag on the
/// world, the right stick and the wheel turn and zoom it; it pulls in before walls), pointed at the hero.
/// <see cref="Switch"/> 1 is the higher, wider view used while hovering.
/// </summary>
public sealed class HeroCamera : Component
{
    public Transform? target;
    public float distance = 6f;
    public float pitch = 20f;
    public float hoverDistance = 9f;
    public float hoverPitch = 32f;

    /// <summary>0 the walking view, 1 the hovering view.</summary>
    public int Switch;

    private FollowCamera? _follow;
    private int _applied = -1;

    protected override void Awake() => _follow = GetComponent<FollowCamera>();

    protected override void Update()
    {
        _follow ??= GetComponent<FollowCamera>();
        if (_follow is null) return;
        _follow.target = target;
        if (Switch == _applied) return;
        _applied = Switch;
        _follow.distance = Switch == 1 ? hoverDistance : distance;
        _follow.pitch = Switch == 1 ? hoverPitch : pitch;
    }
}
