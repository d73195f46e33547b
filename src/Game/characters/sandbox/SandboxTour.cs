using Hilalora.Engine.Core;
using Hilalora.Engine.Rendering;

namespace Hilalora.Game.Characters.Sandbox;

/// <summary>The sandbox camera's fixed views (set up by the scene builder); the director picks which one shows.</summary>
public sealed class SandboxTour : Component
{
    public List<SandboxView> views = new();

    public float secondsPerView = 3f;

    public int current;

    protected override void Start() => Show(0);

    public void Show(int index)
    {
        if (views.Count == 0) return;
        current = index;
        var view = views[index];
        Transform.Position = view.Position;
        Transform.LookAt(view.LookAt);
        var camera = GetComponent<Camera>();
        if (camera is not null) camera.FieldOfView = view.FieldOfView;
    }
}
