using System.Collections;
using Hilalora.Engine.Core;
using Hilalora.Engine.Routines;

namespace Hilalora.Game.FrontEnd;

/// <summary>
/// The intro film in front of the main menu. It plays on every visit to the menu until the player has
/// pressed Play once in this run; after that the menu shows at once.
/// </summary>
public sealed class PlayVideo : Component
{
    public SceneObject? mainCanvas;
    public SceneObject? Exitscreen;

    /// <summary>The menu's camera object, off while the film covers the screen.</summary>
    public SceneObject? MainCam;

    /// <summary>The object that plays the film.</summary>
    public SceneObject? Video;

    /// <summary>Seconds the film runs before the menu shows.</summary>
    public const float FilmSeconds = 6f;

    private Routine? _playing;

    protected override void Awake()
    {
        if (World.Shared<PlayVideoLaunch>().firstLaunch)
        {
            Video?.SetActive(true);
            mainCanvas?.SetActive(false);
            Exitscreen?.SetActive(false);
            MainCam?.SetActive(false);
            _playing = StartRoutine(VideoPlay());
            return;
        }

        MainCam?.SetActive(true);
        Video?.SetActive(false);
        mainCanvas?.SetActive(true);
        SceneObject.SetActive(false);
    }

    public IEnumerator VideoPlay()
    {
        yield return new WaitForSeconds(FilmSeconds);
        _playing = null;
        EndFilm();
    }

    /// <summary>
    /// The film's skip button: ends the film now, exactly as its end would. (A desktop player should not
    /// have to sit through the film on every visit.)
    /// </summary>
    public void SkipVideo()
    {
        if (_playing is null) return;
        StopRoutine(_playing);
        _playing = null;
        EndFilm();
    }

    private void EndFilm()
    {
        // The exit screen stays hidden, as it always has after the film.
        mainCanvas?.SetActive(true);
        MainCam?.SetActive(true);
        Video?.SetActive(false);
    }
}
