using System.Collections;
using System.Numerics;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Audio;
using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;
using Hilalora.Engine.Routines;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.Core.Story;

/// <summary>
/// The hero's story intro: six scenes, each with its actors, a camera place and a typed caption, played one
/// after the other; the last one (or the skip button) hands over to the town through the loading screen.
/// </summary>
public sealed class StoryScene : Component
{
    public const float TypeInterval = 0.02f;
    public const float EndPause = 0.2f;
    public const int LastScene = 5;

    /// <summary>The caption of each scene, by index.</summary>
    public static readonly string[] Captions =
    [
        "Center City was known as one of the peaceful city untill the crime rate suddenly increased",
        "Mafia and drug dealers took over the city, money corrputed some police members and the innocent civilians were suffering",
        "Advanced Research Laboratory was successfull in preparing the enhanced soldier named as 'Ironwarden' ",
        "Soldier was genetically enhanced, highly trained fighter and equipped with a JetPack.",
        "Project Ironwarden is met with applause and now ready to be released.",
        "Its time to restore the Peace...",
    ];

    private Routine? _caption;
    private Routine? _timer;
    private bool _skipped;

    public SceneObject? Camera;

    /// <summary>The caption box; its text child shows the typed caption.</summary>
    public UiImage? panel;

    /// <summary>The second camera rig of scene 3; its third child carries a camera.</summary>
    public SceneObject? multiCam;

    public List<AudioClip> sounds = new();
    public SceneObject? daylight;
    public int lastingScene;
    public List<Scenes> SceneNum = [new Scenes()];
    public bool allow;
    public int scene;

    /// <summary>Told once the story has handed over (the autoplay's event).</summary>
    public event Action? Finished;

    private UiText? CaptionText => panel?.SceneObject.GetComponentInChildren<UiText>(true);

    protected override void Start()
    {
        foreach (var s in SceneNum) s.Actors?.SetActive(false);
        lastingScene = LastScene;
        StartScene(0);
    }

    private void StartScene(int n)
    {
        scene = n;
        if (n >= SceneNum.Count) return;
        var s = SceneNum[n];
        s.Actors?.SetActive(true);
        if (Camera is not null && s.camPosition is not null) Camera.Transform.Position = s.camPosition.Position;
        if (s.lookPoint is not null)
        {
            StoryLog.Line(World, s.lookPoint.SceneObject.Name);
            Camera?.Transform.LookAt(s.lookPoint.Position);
        }

        StopRoutine(_caption);
        _caption = StartRoutine(TypeCaption(n < Captions.Length ? Captions[n] : string.Empty));
        _timer = StartRoutine(SceneTimer(n));
    }

    // One letter per 0.02 seconds of game time, however the frames fall.
    private IEnumerator TypeCaption(string caption)
    {
        var text = CaptionText;
        if (text is null) yield break;
        // The caption is set once and shown a character more at a time, so typing it makes no strings.
        text.Text = caption;
        text.VisibleCharacters = 0;
        var elapsed = 0f;
        var shown = 0;
        while (shown < caption.Length)
        {
            yield return null;
            elapsed += World.Clock.DeltaTime;
            var due = Math.Min(caption.Length, (int)(elapsed / TypeInterval));
            if (due == shown) continue;
            shown = due;
            text.VisibleCharacters = shown;
        }

        text.VisibleCharacters = -1;
    }

    private IEnumerator SceneTimer(int n)
    {
        allow = true;
        yield return new WaitForSeconds(SceneNum[n].time);
        allow = false;
        SceneNum[n].Actors?.SetActive(false);
        scene += 1;
        if (scene > lastingScene || scene >= SceneNum.Count)
        {
            yield return new WaitForSeconds(EndPause);
            skipStory();
        }
        else
        {
            StartScene(scene);
        }
    }

    protected override void Update()
    {
        if (!allow || scene >= SceneNum.Count) return;
        var s = SceneNum[scene];
        var dt = World.Clock.DeltaTime;
        switch (scene)
        {
            case 0:
                if (Camera is not null && s.lookPoint is not null)
                    Camera.Transform.Position = Engine.Mathematics.MathUtil.MoveTowards(Camera.Transform.Position, s.lookPoint.Position, 0.1f);
                break;
            case 1:
                MoveActor(s, 0, -Vector3.UnitX * 0.6f * dt);
                MoveActor(s, 1, Vector3.UnitX * 0.6f * dt);
                MoveActor(s, 2, Vector3.UnitX * 0.6f * dt);
                break;
            case 3:
                if (multiCam is not null)
                {
                    multiCam.SetActive(true);
                    Camera?.SetActive(false);
                    Actor(s, 0)?.GetComponentInChildren<Animator>()?.Play("punch");
                    Actor(s, 1)?.GetComponentInChildren<Animator>()?.Play("blend_shoot_1");
                    if (multiCam.Transform.ChildCount > 2 && Actor(s, 2) is { } watched)
                    {
                        var eye = multiCam.Transform.GetChild(2);
                        eye.LookAt(watched.Transform.Position);
                        eye.RotateAround(watched.Transform.Position, Vector3.UnitY, 60f * dt);
                    }
                }

                break;
            case 4:
                multiCam?.SetActive(false);
                Camera?.SetActive(true);
                MoveActor(s, 0, Vector3.UnitX * dt);
                Actor(s, 0)?.GetComponentInChildren<Animator>()?.SetBool("walk", true);
                break;
        }
    }

    private static SceneObject? Actor(Scenes s, int k) =>
        s.Actors is { } actors && k < actors.Transform.ChildCount ? actors.Transform.GetChild(k).SceneObject : null;

    private static void MoveActor(Scenes s, int k, Vector3 motion)
    {
        if (Actor(s, k) is not { } actor) return;
        if (actor.GetComponent<CharacterController>() is { } controller) controller.Move(motion);
        else actor.Transform.Position += motion;
    }

    /// <summary>The skip button, and the end of the last scene: on to the town through the loading screen.</summary>
    public void skipStory()
    {
        if (_skipped) return;
        _skipped = true;
        StopRoutine(_timer);
        StopRoutine(_caption);
        World.Services.Preferences.SetString("Scene", "MainScene");
        // The level scene the loading screen opens is the hero's town this once.
        World.Shared<Hero.HeroRun>().pending = true;
        Finished?.Invoke();
        World.Scenes.Load("Loading");
    }
}
