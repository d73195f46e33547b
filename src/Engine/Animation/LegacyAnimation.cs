using Hilalora.Engine.Core;
using Hilalora.Engine.Mathematics;

namespace Hilalora.Engine.Animation;

/// <summary>
/// Clips played by name on one object ("GameOver_Open", "Door"). <see cref="Play"/> starts a clip and
/// stops the others on its layer; <see cref="CrossFade"/> blends into it. A one-time clip stops at its
/// end, after a last sample at its end pose, and raises <see cref="Finished"/>. Clips advance with game
/// time, or real time when the clip or this component says so; a clip started during a frame is sampled
/// at its start at once and begins to advance on the next frame.
/// </summary>
public sealed class LegacyAnimation : Component
{
    private List<LegacyClipState> _states = new(4);

    /// <summary>Play every clip on real time.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>With <see cref="PlayAutomatically"/>, the clip played each time the component is enabled.</summary>
    public string? DefaultClip { get; set; }

    public bool PlayAutomatically { get; set; }

    public int ClipCount => _states.Count;

    /// <summary>True while any clip plays.</summary>
    public bool IsPlayingAny
    {
        get
        {
            for (var i = 0; i < _states.Count; i++)
                if (_states[i].Enabled) return true;
            return false;
        }
    }

    /// <summary>Raised when a one-time clip reaches its end, with the clip's name.</summary>
    public event Action<LegacyAnimation, string>? Finished;

    /// <summary>The state of a clip by name, or null.</summary>
    public LegacyClipState? this[string name] => Find(name);

    public LegacyClipState GetClipState(int index) => _states[index];

    /// <summary>Adds a clip, replacing one of the same name.</summary>
    public LegacyAnimation AddClip(LegacyClip clip)
    {
        for (var i = 0; i < _states.Count; i++)
        {
            if (_states[i].Name != clip.Name) continue;
            _states[i] = new LegacyClipState(clip);
            return this;
        }

        _states.Add(new LegacyClipState(clip));
        return this;
    }

    public bool HasClip(string name) => Find(name) is not null;

    /// <summary>
    /// Plays a clip and stops the others on its layer; false (and nothing changes) for an unknown name.
    /// A clip already playing carries on from where it is.
    /// </summary>
    public bool Play(string name)
    {
        var state = Find(name);
        if (state is null) return false;
        for (var i = 0; i < _states.Count; i++)
        {
            var other = _states[i];
            if (other == state || other.Layer != state.Layer) continue;
            StopState(other);
        }

        if (!state.Enabled) Start(state, 1f);
        state.Weight = 1f;
        state.FadeTarget = 1f;
        state.FadeRate = 0f;
        SampleState(state);
        return true;
    }

    /// <summary>Fades into a clip over the given seconds while the others on its layer fade out.</summary>
    public bool CrossFade(string name, float fadeSeconds = 0.3f)
    {
        var state = Find(name);
        if (state is null) return false;
        if (fadeSeconds <= 0f) return Play(name);
        var rate = 1f / fadeSeconds;
        for (var i = 0; i < _states.Count; i++)
        {
            var other = _states[i];
            if (other == state || other.Layer != state.Layer || !other.Enabled) continue;
            other.FadeTarget = 0f;
            other.FadeRate = rate;
        }

        if (!state.Enabled) Start(state, 0f);
        state.FadeTarget = 1f;
        state.FadeRate = rate;
        SampleState(state);
        return true;
    }

    public bool IsPlaying(string name) => Find(name) is { Enabled: true };

    /// <summary>Stops every clip and rewinds it.</summary>
    public void Stop()
    {
        for (var i = 0; i < _states.Count; i++) StopState(_states[i]);
    }

    public void Stop(string name)
    {
        var state = Find(name);
        if (state is not null) StopState(state);
    }

    /// <summary>Poses the object at the playing clips' current times without advancing them.</summary>
    public void Sample()
    {
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < _states.Count; i++)
            {
                var s = _states[i];
                if (s.Enabled && (s.FadeTarget < 0.5f) == (pass == 0)) SampleState(s);
            }
        }
    }

    internal void Tick(float scaledDelta, float unscaledDelta)
    {
        var frame = World.Clock.FrameCount;
        for (var i = 0; i < _states.Count; i++)
        {
            var s = _states[i];
            if (!s.Enabled || s.StartedFrame == frame) continue;
            var dt = UseUnscaledTime || s.Clip.UseUnscaledTime ? unscaledDelta : scaledDelta;
            s.Time += dt * s.Speed;
            if (s.FadeRate > 0f)
            {
                s.Weight = MathUtil.MoveTowards(s.Weight, s.FadeTarget, s.FadeRate * dt);
                if (s.Weight == s.FadeTarget) s.FadeRate = 0f;
            }
        }

        // Fading-out clips first, so the clip fading in has the last word on what both animate.
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < _states.Count; i++)
            {
                var s = _states[i];
                if (!s.Enabled || (s.FadeTarget < 0.5f) != (pass == 0)) continue;
                SampleState(s);
                if (s.FadeTarget <= 0f && s.Weight <= 0f)
                {
                    StopState(s);
                }
                else if (!s.Clip.Loop && s.Time >= s.Clip.Length)
                {
                    s.Time = s.Clip.Length;
                    s.Enabled = false;
                    s.Weight = 0f;
                    Finished?.Invoke(this, s.Name);
                }
            }
        }
    }

    private void Start(LegacyClipState state, float weight)
    {
        state.Time = 0f;
        state.Weight = weight;
        state.Enabled = true;
        state.StartedFrame = World.Clock.FrameCount;
    }

    private static void StopState(LegacyClipState state)
    {
        state.Enabled = false;
        state.Weight = 0f;
        state.Time = 0f;
        state.FadeRate = 0f;
    }

    private void SampleState(LegacyClipState state) => state.Clip.Sampler?.Invoke(SceneObject, state.NormalizedTime);

    private LegacyClipState? Find(string name)
    {
        for (var i = 0; i < _states.Count; i++)
            if (_states[i].Name == name) return _states[i];
        return null;
    }

    protected internal override void Awake()
    {
        // Copies get their own playback state over the same clips.
        var copies = new List<LegacyClipState>(_states.Count);
        for (var i = 0; i < _states.Count; i++) copies.Add(_states[i].CopyFor());
        _states = copies;
    }

    protected internal override void OnEnable()
    {
        World.Animation.Register(this);
        if (PlayAutomatically && DefaultClip is not null) Play(DefaultClip);
    }

    protected internal override void OnDisable() => World.Animation.Unregister(this);
}
