using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;

namespace Hilalora.Game.Quiz;

/// <summary>
/// Plays a panel's intro clip on real time, so it runs while the game clock is stopped: the clip is
/// posed by hand every frame instead of being left to the game-time animation tick.
/// </summary>
public sealed class ZelAnimateUI : Component
{
    /// <summary>Real seconds at the latest frame.</summary>
    public float currentTime;

    public float previousTime;

    /// <summary>Real seconds between the last two frames.</summary>
    public float deltaTime;

    public LegacyClip? introAnimation;

    /// <summary>The animation player on this object.</summary>
    public LegacyAnimation? animationObject;

    /// <summary>Seconds into the clip.</summary>
    public float animationTime;

    public bool isAnimating;

    public bool playOnEnabled = true;

    private float RealTime => (float)World.Clock.UnscaledTime;

    protected override void Awake()
    {
        currentTime = RealTime;
        previousTime = currentTime;
        animationObject ??= GetComponent<LegacyAnimation>();
    }

    protected override void OnEnable()
    {
        if (playOnEnabled) PlayAnimation();
    }

    public void PlayAnimation()
    {
        if (introAnimation is null) return;
        animationObject ??= GetComponent<LegacyAnimation>() ?? AddComponent<LegacyAnimation>();
        if (!animationObject.HasClip(introAnimation.Name)) animationObject.AddClip(introAnimation);
        animationTime = 0f;
        previousTime = RealTime;
        isAnimating = true;
        animationObject.Stop(introAnimation.Name);
        animationObject.Play(introAnimation.Name);
        // This component moves the clip on; the animation tick must not move it again on game time.
        animationObject[introAnimation.Name]!.Speed = 0f;
        Pose();
    }

    protected override void Update()
    {
        if (!isAnimating || introAnimation is null || animationObject is null) return;
        currentTime = RealTime;
        deltaTime = currentTime - previousTime;
        previousTime = currentTime;
        Pose();
        animationTime += deltaTime;
        if (animationTime < introAnimation.Length) return;
        animationTime = introAnimation.Length;
        Pose();
        isAnimating = false;
        animationObject.Stop(introAnimation.Name);
    }

    private void Pose()
    {
        var state = animationObject![introAnimation!.Name];
        if (state is null) return;
        state.Time = animationTime;
        animationObject.Sample();
    }
}
