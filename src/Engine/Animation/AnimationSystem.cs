using Hilalora.Engine.Core;

namespace Hilalora.Engine.Animation;

/// <summary>
/// Advances the enabled animators and legacy animations once per frame, after the frame's updates and
/// routines. Components register when enabled and leave when disabled, also in the middle of a tick.
/// </summary>
public sealed class AnimationSystem(World world) : IFrameStep
{
    private readonly List<Animator?> _animators = new(32);
    private readonly List<LegacyAnimation?> _legacy = new(16);
    private bool _ticking;
    private bool _needsCompaction;

    public World World { get; } = world;

    /// <summary>The enabled animators, for the renderer to pose (no gaps outside a tick).</summary>
    public IReadOnlyList<Animator?> Animators => _animators;

    public IReadOnlyList<LegacyAnimation?> LegacyAnimations => _legacy;

    FramePoint IFrameStep.Point => FramePoint.AfterRoutines;

    void IFrameStep.Step(World world) => Tick(world.Clock.DeltaTime);

    /// <summary>Advances everything by the frame's game time (unscaled clips take the real frame time).</summary>
    public void Tick(float dt)
    {
        var unscaled = World.Clock.UnscaledDeltaTime;
        _ticking = true;
        try
        {
            for (var i = 0; i < _animators.Count; i++)
            {
                var a = _animators[i];
                if (a is not null && a.IsActiveAndEnabled) a.Tick(dt, unscaled);
            }

            for (var i = 0; i < _legacy.Count; i++)
            {
                var l = _legacy[i];
                if (l is not null && l.IsActiveAndEnabled) l.Tick(dt, unscaled);
            }
        }
        finally
        {
            _ticking = false;
        }

        if (!_needsCompaction) return;
        _needsCompaction = false;
        _animators.RemoveAll(static a => a is null);
        _legacy.RemoveAll(static l => l is null);
    }

    internal void Register(Animator animator)
    {
        if (!_animators.Contains(animator)) _animators.Add(animator);
    }

    internal void Unregister(Animator animator) => Remove(_animators, animator);

    internal void Register(LegacyAnimation animation)
    {
        if (!_legacy.Contains(animation)) _legacy.Add(animation);
    }

    internal void Unregister(LegacyAnimation animation) => Remove(_legacy, animation);

    private void Remove<T>(List<T?> list, T item)
        where T : class
    {
        var index = list.IndexOf(item);
        if (index < 0) return;
        if (_ticking)
        {
            // Keep indices stable while the tick walks the list; the gap goes at the end of the tick.
            list[index] = null;
            _needsCompaction = true;
        }
        else
        {
            list.RemoveAt(index);
        }
    }
}
