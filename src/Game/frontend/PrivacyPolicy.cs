using Hilalora.Engine.Core;

namespace Hilalora.Game.FrontEnd;

/// <summary>
/// The privacy-policy consent panel of the main-menu scene. Once the player accepts, the loading
/// presentation takes over; until then the panel waits for one of its two buttons.
/// </summary>
public sealed class PrivacyPolicy : Component
{
    /// <summary>The loading presentation, shown once consent is given.</summary>
    public SceneObject? loadingobj;

    /// <summary>The canvas of the loading presentation.</summary>
    public SceneObject? LoadingCanvas;

    protected override void Awake()
    {
        if (World.Services.Preferences.GetInt(SaveKeys.PrivacyPolicy) == 1) ShowLoading();
    }

    public void AcceptPolicy()
    {
        World.Services.Preferences.SetInt(SaveKeys.PrivacyPolicy, 1);
        ShowLoading();
    }

    /// <summary>Refusing consent quits; the panel comes back at the next launch.</summary>
    public void Exit() => World.Quit();

    private void ShowLoading()
    {
        // The presentation first, then its canvas: the presentation wakes as the canvas appears and may hide
        // itself at once (a later visit), which a show after it would undo.
        loadingobj?.SetActive(true);
        LoadingCanvas?.SetActive(true);
        SceneObject.SetActive(false);
    }
}
