using Hilalora.Engine.Core;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.Content.MainScene;

/// <summary>
/// What one step of a chain is made of: a point or volume in the world, or an on-screen button (with the object
/// that carries the button's script), or both. Showing the step shows all of them.
/// </summary>
public sealed record StepObjects(SceneObject? World, SceneObject? Screen, SceneObject? Carrier)
{
    public UiButton? Button { get; init; }

    public void Show(bool shown)
    {
        World?.SetActive(shown);
        Screen?.SetActive(shown);
        Carrier?.SetActive(shown);
    }

    /// <summary>Adds the objects that showing this step switches on.</summary>
    public void AddShownTo(List<SceneObject> shown)
    {
        if (World is not null) shown.Add(World);
        if (Screen is not null) shown.Add(Screen);
        if (Carrier is not null) shown.Add(Carrier);
    }
}
