using System.Collections;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;
using Hilalora.Engine.Routines;
using Hilalora.Engine.Ui;
using Hilalora.Game.Characters;
using Hilalora.Game.Core;

namespace Hilalora.Game.Tasks;

/// <summary>
/// The cloudy sky of the moon night: one tap button at a time, each tap fills a tenth of the bar, every second tap
/// clears a cloud, and the tenth shows the moon; the family celebrates and the level's success follows.
/// </summary>
public sealed class FindMoonControlls : Component
{
    /// <summary>Taps that fill the bar and show the moon.</summary>
    public const int TapsToMoon = 10;

    public QuestManager? QuestM;

    /// <summary>The five cloud layers over the moon, cleared in list order.</summary>
    public List<UiImage> Clouds = new();

    public UiImage? Moon;

    /// <summary>The progress bar, a tenth per tap.</summary>
    public UiImage? cloud_Bar;

    /// <summary>The tap buttons; one of the first three is offered at a time.</summary>
    public List<SceneObject> Buttons = new();

    /// <summary>The family watching the sky.</summary>
    public List<Animator> Anim = new();

    /// <summary>The sky panel, hidden at the end.</summary>
    public SceneObject? Mooncontrolls;

    /// <summary>The celebration effect.</summary>
    public SceneObject? Particles;

    private int _taps;

    /// <summary>Taps so far, at most <see cref="TapsToMoon"/>.</summary>
    public int Taps => _taps;

    protected override void Start()
    {
        QuestM ??= QuestManager.Instance(World);
        if (cloud_Bar is not null) cloud_Bar.FillAmount = 0f;
        Moon?.CrossFadeAlpha(0f, 1f, ignoreTimeScale: true);
    }

    /// <summary>Offers the first tap button a second from now.</summary>
    public void Execute() => StartRoutine(DelayButton());

    /// <summary>One tap: the buttons go, the bar grows, and either the next button shows or the moon does.</summary>
    public void RemoveClouds()
    {
        // The buttons are hidden once the bar is full; a late call must not report the success twice.
        if (_taps >= TapsToMoon) return;
        HideButtons();
        _taps++;
        if (cloud_Bar is not null) cloud_Bar.FillAmount = (float)_taps / TapsToMoon;
        RemoveCloudsAlpha();
        if (_taps < TapsToMoon) ButtonGenerate();
        else Success();
    }

    /// <summary>Shows one of the first three tap buttons, picked at random.</summary>
    public void ButtonGenerate()
    {
        var count = Math.Min(3, Buttons.Count);
        if (count == 0) return;
        Buttons[World.Services.Random.Next(count)]?.SetActive(true);
    }

    /// <summary>Every second tap fades one cloud away; the tenth also brings the moon in.</summary>
    public void RemoveCloudsAlpha()
    {
        if (_taps == 0 || _taps % 2 != 0) return;
        var cloud = _taps / 2 - 1;
        if (cloud < Clouds.Count) Clouds[cloud]?.CrossFadeAlpha(0f, 1f, ignoreTimeScale: true);
        if (_taps >= TapsToMoon) Moon?.CrossFadeAlpha(1f, 1f, ignoreTimeScale: true);
    }

    /// <summary>Starts the celebration and, four seconds after the last tap, the success report.</summary>
    public void Success()
    {
        // The moon is found: the celebration's seconds before the report must not run the time bar out and
        // turn a won level into a lost one.
        if ((QuestM ??= QuestManager.Instance(World)) is { } quest) quest.NewKeepTimming = false;
        StartRoutine(SuccessDelay());
    }

    private IEnumerator DelayButton()
    {
        yield return new WaitForSeconds(1f);
        ButtonGenerate();
    }

    private IEnumerator SuccessDelay()
    {
        HideButtons();
        yield return new WaitForSeconds(2f);

        Mooncontrolls?.SetActive(false);
        for (var i = 0; i < Anim.Count; i++)
        {
            Anim[i]?.SetBool(AnimatorFlags.Look, false);
            Anim[i]?.SetBool(AnimatorFlags.Celeb, true);
        }

        if (SelectedAnimator() is { } player)
        {
            player.SetBool(AnimatorFlags.Run, false);
            player.SetBool(AnimatorFlags.Walk, false);
            player.SetBool(AnimatorFlags.Celeb, true);
        }

        Particles?.SetActive(true);
        yield return new WaitForSeconds(2f);

        TaskActions.ReportSuccess(QuestM ??= QuestManager.Instance(World), Scene);
    }

    private void HideButtons()
    {
        for (var i = 0; i < Buttons.Count; i++) Buttons[i]?.SetActive(false);
    }

    private Animator? SelectedAnimator()
    {
        var animators = dogsactive.Instance(World)?.Anim;
        var index = World.Shared<SelectedCharacter>().count;
        return animators is not null && index >= 0 && index < animators.Count ? animators[index] : null;
    }
}
