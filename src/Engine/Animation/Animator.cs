using System.Numerics;
using Hilalora.Engine.Core;

namespace Hilalora.Engine.Animation;

/// <summary>
/// The animation state of a character as plain data: named boolean, float and integer parameters
/// ("walk", "run", "Sit", "HandShake", ...), triggers, the state being played and the one it is
/// fading from, layer weights, and hand, foot and look-at goals. The renderer turns this into a pose.
/// <para>
/// <see cref="Play"/> switches state at once; <see cref="CrossFade"/> fades from the current state over
/// a number of seconds, with <see cref="BlendWeight"/> running from 0 to 1. State times and fades
/// advance with game time times <see cref="Speed"/>, or real time with <see cref="UseUnscaledTime"/>;
/// a state entered during a frame starts advancing on the next one.
/// </para>
/// </summary>
public sealed class Animator : Component
{
    public const int LayerCount = 8;
    private const int GoalCount = 4;

    private AnimatorParameters<bool> _bools = new();
    private AnimatorParameters<float> _floats = new();
    private AnimatorParameters<int> _ints = new();
    private AnimatorParameters<bool> _triggers = new();
    private Dictionary<string, AnimatorStateDefinition> _states = new(StringComparer.Ordinal);
    private Dictionary<string, (string State, float Fade)> _triggerStates = new(StringComparer.Ordinal);
    private float[] _layerWeights = NewLayerWeights();
    private Vector3[] _ikPositions = new Vector3[GoalCount];
    private Quaternion[] _ikRotations = [Quaternion.Identity, Quaternion.Identity, Quaternion.Identity, Quaternion.Identity];
    private float[] _ikPositionWeights = new float[GoalCount];
    private float[] _ikRotationWeights = new float[GoalCount];
    private List<IAnimatorIkHandler> _ikHandlers = new(2);
    private float _transitionDuration;
    private float _transitionElapsed;
    private long _enteredFrame = -1;
    private string? _defaultState;

    /// <summary>The state an animator starts in and one-time states return to.</summary>
    public string DefaultState
    {
        get => _defaultState ?? "Idle";
        set
        {
            var wasDefault = CurrentState == DefaultState && PreviousState is null;
            _defaultState = value;
            if (wasDefault) CurrentState = value;
        }
    }

    public string CurrentState { get; private set; } = "Idle";

    /// <summary>The state before the current one (the one being faded out during a cross-fade).</summary>
    public string? PreviousState { get; private set; }

    /// <summary>Seconds spent in the current state (times <see cref="Speed"/>).</summary>
    public float StateTime { get; private set; }

    public float PreviousStateTime { get; private set; }

    /// <summary>Weight of the current state: 0 to 1 during a cross-fade, 1 otherwise.</summary>
    public float BlendWeight => IsInTransition ? Math.Clamp(_transitionElapsed / _transitionDuration, 0f, 1f) : 1f;

    public bool IsInTransition => _transitionDuration > 0f && _transitionElapsed < _transitionDuration;

    /// <summary>Playback rate; 0 freezes the animator.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Advance with real time, so the character moves while the game is paused.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>When false, the IK handlers beside the animator are not called.</summary>
    public bool IkPass { get; set; } = true;

    /// <summary>Bumped on every change of a parameter, state or goal, so a renderer can skip unchanged animators.</summary>
    public int Version { get; private set; }

    public Vector3 LookAtPosition { get; private set; }

    public float LookAtWeight { get; private set; }

    public float LookAtBodyWeight { get; private set; }

    public float LookAtHeadWeight { get; private set; } = 1f;

    /// <summary>The current state's time as a fraction of its defined length (0 when it has none).</summary>
    public float NormalizedStateTime
    {
        get
        {
            if (!_states.TryGetValue(CurrentState, out var def) || def.Length <= 0f) return 0f;
            var t = StateTime / def.Length;
            return def.Loop ? t - MathF.Floor(t) : Math.Min(t, 1f);
        }
    }

    public int BoolCount => _bools.Count;

    public int FloatCount => _floats.Count;

    // Parameters: reading by name or by index never allocates, for the renderer's per-frame pose choice.
    public bool GetBool(string name) => _bools.TryGet(name, out var v) && v;

    public void SetBool(string name, bool value)
    {
        if (_bools.Set(name, value)) Version++;
    }

    public string GetBoolName(int index) => _bools.NameAt(index);

    public bool GetBoolValue(int index) => _bools.ValueAt(index);

    /// <summary>Index of a bool parameter for fast repeated reads, or −1 when it was never set.</summary>
    public int IndexOfBool(string name) => _bools.IndexOf(name);

    public float GetFloat(string name) => _floats.TryGet(name, out var v) ? v : 0f;

    public void SetFloat(string name, float value)
    {
        if (_floats.Set(name, value)) Version++;
    }

    public string GetFloatName(int index) => _floats.NameAt(index);

    public float GetFloatValue(int index) => _floats.ValueAt(index);

    public int GetInteger(string name) => _ints.TryGet(name, out var v) ? v : 0;

    public void SetInteger(string name, int value)
    {
        if (_ints.Set(name, value)) Version++;
    }

    /// <summary>Sets a trigger; it stays set until consumed, reset, or turned into its mapped state.</summary>
    public void SetTrigger(string name)
    {
        if (_triggers.Set(name, true)) Version++;
    }

    public void ResetTrigger(string name)
    {
        if (_triggers.Set(name, false)) Version++;
    }

    public bool GetTrigger(string name) => _triggers.TryGet(name, out var v) && v;

    /// <summary>Reads and clears a trigger in one go (for pose code that acts on it once).</summary>
    public bool ConsumeTrigger(string name)
    {
        if (!GetTrigger(name)) return false;
        ResetTrigger(name);
        return true;
    }

    /// <summary>Makes a trigger cross-fade to a state when the animator next advances.</summary>
    public void MapTrigger(string trigger, string state, float fadeSeconds = 0.1f) => _triggerStates[trigger] = (state, fadeSeconds);

    /// <summary>Gives a state a length; a one-time state returns to its next state when it ends.</summary>
    public void DefineState(AnimatorStateDefinition definition) => _states[definition.Name] = definition;

    public AnimatorStateDefinition? GetStateDefinition(string name) => _states.GetValueOrDefault(name);

    /// <summary>Switches to a state at once, from its start (even when it is the current one).</summary>
    public void Play(string state)
    {
        PreviousState = CurrentState;
        PreviousStateTime = StateTime;
        CurrentState = state;
        StateTime = 0f;
        _transitionDuration = 0f;
        _transitionElapsed = 0f;
        EnteredNow();
    }

    /// <summary>
    /// Fades from the current state to another over <paramref name="seconds"/> of animator time.
    /// Fading to the state already playing (and not fading) changes nothing.
    /// </summary>
    public void CrossFade(string state, float seconds)
    {
        if (state == CurrentState && !IsInTransition) return;
        if (seconds <= 0f)
        {
            Play(state);
            return;
        }

        PreviousState = CurrentState;
        PreviousStateTime = StateTime;
        CurrentState = state;
        StateTime = 0f;
        _transitionDuration = seconds;
        _transitionElapsed = 0f;
        EnteredNow();
    }

    public bool IsInState(string state) => CurrentState == state;

    public void SetLayerWeight(int layer, float weight)
    {
        if ((uint)layer >= LayerCount) return;
        _layerWeights[layer] = Math.Clamp(weight, 0f, 1f);
        Version++;
    }

    public float GetLayerWeight(int layer) => (uint)layer < LayerCount ? _layerWeights[layer] : 0f;

    public void SetIKPosition(AnimatorIkGoal goal, Vector3 position)
    {
        _ikPositions[(int)goal] = position;
        Version++;
    }

    public Vector3 GetIKPosition(AnimatorIkGoal goal) => _ikPositions[(int)goal];

    public void SetIKPositionWeight(AnimatorIkGoal goal, float weight)
    {
        _ikPositionWeights[(int)goal] = Math.Clamp(weight, 0f, 1f);
        Version++;
    }

    public float GetIKPositionWeight(AnimatorIkGoal goal) => _ikPositionWeights[(int)goal];

    public void SetIKRotation(AnimatorIkGoal goal, Quaternion rotation)
    {
        _ikRotations[(int)goal] = rotation;
        Version++;
    }

    public Quaternion GetIKRotation(AnimatorIkGoal goal) => _ikRotations[(int)goal];

    public void SetIKRotationWeight(AnimatorIkGoal goal, float weight)
    {
        _ikRotationWeights[(int)goal] = Math.Clamp(weight, 0f, 1f);
        Version++;
    }

    public float GetIKRotationWeight(AnimatorIkGoal goal) => _ikRotationWeights[(int)goal];

    public void SetLookAtPosition(Vector3 position)
    {
        LookAtPosition = position;
        Version++;
    }

    public void SetLookAtWeight(float weight, float bodyWeight = 0f, float headWeight = 1f)
    {
        LookAtWeight = Math.Clamp(weight, 0f, 1f);
        LookAtBodyWeight = Math.Clamp(bodyWeight, 0f, 1f);
        LookAtHeadWeight = Math.Clamp(headWeight, 0f, 1f);
        Version++;
    }

    /// <summary>Advances state time and fades; called by the animation system once per frame.</summary>
    internal void Tick(float scaledDelta, float unscaledDelta)
    {
        ApplyMappedTriggers();
        var frame = IsAlive ? World.Clock.FrameCount : 0;
        if (_enteredFrame != frame)
        {
            var dt = (UseUnscaledTime ? unscaledDelta : scaledDelta) * Speed;
            if (dt != 0f)
            {
                StateTime += dt;
                PreviousStateTime += dt;
                if (IsInTransition) _transitionElapsed += dt;
                if (_states.TryGetValue(CurrentState, out var def) && !def.Loop && def.Length > 0f && StateTime >= def.Length)
                    CrossFade(def.Next ?? DefaultState, def.ReturnFade);
            }
        }

        if (IkPass) CallIkHandlers();
    }

    private void ApplyMappedTriggers()
    {
        if (_triggerStates.Count == 0) return;
        for (var i = 0; i < _triggers.Count; i++)
        {
            if (!_triggers.ValueAt(i)) continue;
            if (!_triggerStates.TryGetValue(_triggers.NameAt(i), out var target)) continue;
            _triggers.SetAt(i, false);
            CrossFade(target.State, target.Fade);
        }
    }

    private void CallIkHandlers()
    {
        _ikHandlers.Clear();
        SceneObject.GetComponents(_ikHandlers);
        for (var i = 0; i < _ikHandlers.Count; i++)
            if (_ikHandlers[i] is Component { IsActiveAndEnabled: true }) _ikHandlers[i].OnAnimatorIk(this);
        _ikHandlers.Clear();
    }

    private void EnteredNow()
    {
        _enteredFrame = SceneObject is not null && IsAlive ? World.Clock.FrameCount : -1;
        Version++;
    }

    private static float[] NewLayerWeights()
    {
        var weights = new float[LayerCount];
        weights[0] = 1f;
        return weights;
    }

    protected internal override void Awake()
    {
        // A copy of a character must not share its parameters with the original.
        _bools = _bools.Copy();
        _floats = _floats.Copy();
        _ints = _ints.Copy();
        _triggers = _triggers.Copy();
        _states = new Dictionary<string, AnimatorStateDefinition>(_states, StringComparer.Ordinal);
        _triggerStates = new Dictionary<string, (string, float)>(_triggerStates, StringComparer.Ordinal);
        _layerWeights = (float[])_layerWeights.Clone();
        _ikPositions = (Vector3[])_ikPositions.Clone();
        _ikRotations = (Quaternion[])_ikRotations.Clone();
        _ikPositionWeights = (float[])_ikPositionWeights.Clone();
        _ikRotationWeights = (float[])_ikRotationWeights.Clone();
        _ikHandlers = new List<IAnimatorIkHandler>(2);
    }

    protected internal override void OnEnable() => World.Animation.Register(this);

    protected internal override void OnDisable() => World.Animation.Unregister(this);
}
