using Hilalora.Engine.Core;

namespace Hilalora.Game.FrontEnd;

/// <summary>
/// Shows an object when this one starts. The timed-reward clock is a root object of its own (it moves to the
/// persistent scene) and must start after its panel has registered, so the panel's object switches it on.
/// </summary>
public sealed class ShowOnStart : Component
{
    public SceneObject? target;

    protected override void Start() => target?.SetActive(true);
}
