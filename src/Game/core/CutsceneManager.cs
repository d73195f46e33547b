using System.Collections;
using Hilalora.Engine.Core;
using Hilalora.Engine.Routines;

namespace Hilalora.Game.Core;

/// <summary>
/// The level intro camera. Before a level's info box appears the camera starts at the level's initial point,
/// keeps turning toward the level's actor and glides forward for all but the last half second of the intro,
/// holds the picture for a second and then hides itself.
/// </summary>
public sealed class CutsceneManager : Component
{
    /// <summary>The camera is moving.</summary>
    public bool started;

    /// <summary>The level whose intro plays.</summary>
    public int questNo;

    /// <summary>Forward speed of the glide, in metres per second.</summary>
    public float speed;

    /// <summary>The intro shots, indexed by level number.</summary>
    public List<Scenes> scene = new();

    private Routine? _intro;

    /// <summary>Plays the intro of level <paramref name="quest"/>, lasting <paramref name="time"/> seconds.</summary>
    public void StartCutscene(int quest, float time)
    {
        SceneObject.SetActive(true);
        questNo = quest;
        var start = Shot()?.initialPoint;
        if (start is not null) Transform.Position = start.Transform.Position;
        // A new intro replaces one still running, so the old one cannot hide the camera halfway through.
        StopRoutine(_intro);
        _intro = StartRoutine(Intro(time));
    }

    private IEnumerator Intro(float time)
    {
        started = true;
        yield return new WaitForSeconds(time - 0.5f);
        started = false;
        yield return new WaitForSeconds(1f);
        SceneObject.SetActive(false);
    }

    protected override void Update()
    {
        if (!started) return;
        var actor = Shot()?.actor;
        if (actor is not null) Transform.LookAt(actor.Transform.Position);
        Transform.Position += Transform.Forward * (speed * World.Clock.DeltaTime);
    }

    // A level without an entry is a gap in the scene: the camera still shows and hides on time, from where it is.
    private Scenes? Shot() => questNo >= 0 && questNo < scene.Count ? scene[questNo] : null;
}
