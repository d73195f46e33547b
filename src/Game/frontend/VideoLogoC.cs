using System.Collections;
using Hilalora.Engine.Core;
using Hilalora.Engine.Routines;

namespace Hilalora.Game.FrontEnd;

/// <summary>The logo scene: shows the studio's logo for a few seconds, then opens the main menu.</summary>
public sealed class VideoLogoC : Component
{
    /// <summary>Seconds before the main menu is loaded.</summary>
    public float startGameAfterSec = 5f;

    protected override void Start() => StartRoutine(StartGame());

    public IEnumerator StartGame()
    {
        yield return new WaitForSeconds(startGameAfterSec);
        World.Scenes.Load("MainMenu");
    }
}
