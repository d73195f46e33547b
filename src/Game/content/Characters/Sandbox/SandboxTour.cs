using Hilalora.Engine.Core;
using Hilalora.Engine.Input;

namespace Hilalora.Game.Content.Characters.Sandbox;

/// <summary>
/// Moves the sandbox camera between its fixed views: on its own every few seconds until a key is pressed, then
/// with V (next view). The views are set up by the scene builder.
/// </summary>
public sealed class SandboxTour : Component
{
    private float _clock;

    public List<SandboxView> views = new();

    public float secondsPerView = 4f;

    public int current;

    public bool auto = true;

    protected override void Start() => Show(0);

    protected override void Update()
    {
        var input = World.Input;
        if (input.GetKeyDown(Key.V))
        {
            auto = false;
            Show((current + 1) % views.Count);
            return;
        }

        if (!auto || views.Count == 0) return;
        _clock += World.Clock.UnscaledDeltaTime;
        var index = (int)(_clock / secondsPerView) % views.Count;
        if (index != current) Show(index);
    }

    public void Show(int index)
    {
        if (views.Count == 0) return;
        current = index;
        var view = views[index];
        Transform.Position = view.Position;
        Transform.LookAt(view.LookAt);
        var camera = GetComponent<Hilalora.Engine.Rendering.Camera>();
        if (camera is not null) camera.FieldOfView = view.FieldOfView;
    }
}
