using Hilalora.Engine.Core;
using Microsoft.Extensions.Logging;

namespace Hilalora.Engine.Scenes;

/// <summary>
/// Loads scenes from the catalogue. A load requested during a frame happens at the end of that frame;
/// a background load builds one chunk per frame while the current scene plays on.
/// </summary>
public sealed class SceneLoader : IFrameStep
{
    private readonly World _world;
    private string? _pendingName;
    private SceneLoadOperation? _background;

    internal SceneLoader(World world, ISceneSource catalogue)
    {
        _world = world;
        Catalogue = catalogue;
    }

    public ISceneSource Catalogue { get; }

    /// <summary>Chunks of a background build run per frame; 1 keeps frames short, tests may raise it.</summary>
    public int BackgroundStepsPerFrame { get; set; } = 1;

    public SceneLoadOperation? BackgroundLoad => _background;

    /// <summary>Loads a scene at the end of the current frame, replacing the one in play.</summary>
    public void Load(string name)
    {
        if (!Catalogue.Contains(name))
        {
            _world.Services.Log.LogError("Scene \"{Scene}\" is not in the catalogue", name);
            return;
        }

        _pendingName = name;
    }

    /// <summary>Builds a scene now, outside the frame loop (start-up and tests).</summary>
    public Scene LoadNow(string name)
    {
        _pendingName = null;
        _background = null;
        var scene = new Scene(_world, name) { IsBuilding = true };
        foreach (var _ in Catalogue.Build(name, scene))
        {
        }

        Activate(scene);
        return scene;
    }

    /// <summary>Starts building a scene in the background; poll the operation's progress each frame.</summary>
    public SceneLoadOperation LoadInBackground(string name)
    {
        var scene = new Scene(_world, name) { IsBuilding = true };
        var op = new SceneLoadOperation(name, scene, Catalogue.Build(name, scene).GetEnumerator());
        _background = op;
        return op;
    }

    FramePoint IFrameStep.Point => FramePoint.EndOfFrame;

    void IFrameStep.Step(World world) => EndOfFrame();

    internal void EndOfFrame()
    {
        if (_pendingName is not null)
        {
            var name = _pendingName;
            LoadNow(name);
            return;
        }

        if (_background is null) return;
        var op = _background;
        for (var i = 0; i < BackgroundStepsPerFrame; i++)
        {
            if (op.Steps.MoveNext())
            {
                op.Progress = Math.Clamp(op.Steps.Current, op.Progress, 0.999f);
                continue;
            }

            op.Progress = 1f;
            _background = null;
            Activate(op.Scene);
            op.IsDone = true;
            return;
        }
    }

    private void Activate(Scene scene)
    {
        _world.ReplaceCurrentScene(scene);
        _world.Services.Events.SceneLoaded(scene.Name);
    }
}
