using System.Collections;
using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Routines;

namespace Hilalora.Game.Core;

/// <summary>
/// Recurring snowfall: the snow stays away for <see cref="delay"/> seconds, then falls for
/// <see cref="delay"/> + 5 seconds around the spot where the player stood when it began, and so on until
/// the player rig is gone. The scene's falling flakes (<c>RenderSettings.Snow</c>) follow the snow
/// object: they fade in while it is shown and the player is near it, and fade out otherwise, and while the
/// character in play or the main camera is under a roof (<see cref="Indoors"/>).
/// </summary>
public sealed class WeatherSystem : Component
{
    /// <summary>The snowfall's object; one is made when the scene sets none.</summary>
    public SceneObject? snow;

    /// <summary>Seconds without snow between snowfalls.</summary>
    public float delay = 20f;

    /// <summary>The player rig, taken from the character selection when the scene starts.</summary>
    public SceneObject? player;

    /// <summary>Flake density while it snows at full strength (0–1).</summary>
    public float snowStrength = 0.8f;

    /// <summary>Radius of the snowfall around its spot; it thins out over the next as many metres again.</summary>
    public float snowRadius = 40f;

    /// <summary>Seconds the flakes take to come or go.</summary>
    public float fadeSeconds = 2f;

    private readonly List<Indoors> _roofs = new();

    /// <summary>The flake density the snow is heading for now.</summary>
    public float TargetSnow { get; private set; }

    protected override void Start()
    {
        var selection = GetComponent<ICharacterRig>() ?? FindFirst<ICharacterRig>();
        player = selection?.getActivePlayer() ?? player ?? Scene.FindWithTag("Player");
        if (snow is null)
        {
            snow = Scene.CreateObject("Snow");
            snow.SetActive(false);
        }

        Scene.FindAll(_roofs, includeInactive: true);
        startCounter();
    }

    /// <summary>Hides the snow and starts the next wait for it.</summary>
    public void startCounter()
    {
        snow?.SetActive(false);
        StartRoutine(SnowCycle());
    }

    protected override void Update()
    {
        TargetSnow = SnowAtPlayer();
        var settings = Scene.RenderSettings;
        var step = fadeSeconds <= 0f ? 1f : World.Clock.DeltaTime / fadeSeconds;
        var current = settings.Snow;
        settings.Snow = current < TargetSnow ? MathF.Min(TargetSnow, current + step) : MathF.Max(TargetSnow, current - step);
    }

    private float SnowAtPlayer()
    {
        if (snow is not { ActiveInHierarchy: true }) return 0f;
        if (UnderRoof(Walker(), 1f) || UnderRoof(Scene.FindWithTag("MainCamera"), 0f)) return 0f;
        if (player is null || player.IsDestroyed || snowRadius <= 0f) return snowStrength;
        var offset = player.Transform.Position - snow.Transform.Position;
        var distance = new Vector2(offset.X, offset.Z).Length();
        var thinning = Math.Clamp((distance - snowRadius) / snowRadius, 0f, 1f);
        return snowStrength * (1f - thinning);
    }

    // The character in play walks on its own (its model with it); the rig only groups the three.
    private SceneObject? Walker()
    {
        var rig = _rig ??= GetComponent<ICharacterRig>() ?? FindFirst<ICharacterRig>();
        var index = World.Shared<SelectedCharacter>().count;
        if (rig is not null && index >= 0 && index < rig.Animators.Count && rig.Animators[index] is { IsAlive: true } animator
            && animator.SceneObject.ActiveInHierarchy) return animator.SceneObject;
        return player;
    }

    private ICharacterRig? _rig;

    // A character is judged at head height (its feet may stand on the box's bottom face), a camera where it is.
    private bool UnderRoof(SceneObject? who, float lift)
    {
        if (who is null || who.IsDestroyed) return false;
        var at = who.Transform.Position + new Vector3(0, lift, 0);
        for (var i = 0; i < _roofs.Count; i++)
            if (_roofs[i] is { IsAlive: true } roof && roof.SceneObject.ActiveInHierarchy && roof.Contains(at)) return true;
        return false;
    }

    private IEnumerator SnowCycle()
    {
        yield return new WaitForSeconds(delay);
        if (player is null || player.IsDestroyed || snow is null) yield break;
        var at = player.Transform.Position;
        snow.Transform.Position = new Vector3(at.X, snow.Transform.Position.Y, at.Z);
        snow.SetActive(true);
        yield return new WaitForSeconds(delay + 5f);
        startCounter();
    }
}
