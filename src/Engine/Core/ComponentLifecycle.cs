namespace Hilalora.Engine.Core;

/// <summary>Drives wake, enable, start, disable and destroy for every component of the world.</summary>
internal sealed class ComponentLifecycle
{
    private readonly List<Component> _pendingStart = new(64);
    private readonly List<Component> _startBatch = new(64);

    /// <summary>Wakes and enables a component whose object is active, as far as its own flags allow.</summary>
    public void Activate(Component c)
    {
        if (!c.IsAlive || !c.SceneObject.ActiveInHierarchy) return;
        if (!c.Awoken)
        {
            c.Awoken = true;
            c.Awake();
            if (!c.IsAlive || !c.SceneObject.ActiveInHierarchy) return;
        }

        if (c.Enabled && !c.EnabledCalled)
        {
            c.EnabledCalled = true;
            c.OnEnable();
            if (!c.Started) _pendingStart.Add(c);
        }
    }

    public void Deactivate(Component c)
    {
        if (!c.EnabledCalled) return;
        c.EnabledCalled = false;
        c.OnDisable();
    }

    /// <summary>Runs Start for components enabled since the last frame began.</summary>
    public void RunPendingStarts()
    {
        // Starts can enable more components; those start in the same pass.
        while (_pendingStart.Count > 0)
        {
            _startBatch.AddRange(_pendingStart);
            _pendingStart.Clear();
            foreach (var c in _startBatch)
            {
                if (c.Started || !c.IsActiveAndEnabled) continue;
                c.Started = true;
                c.Start();
            }

            _startBatch.Clear();
        }
    }

    public void Destroy(Component c)
    {
        if (!c.IsAlive) return;
        Deactivate(c);
        c.IsAlive = false;
        if (c.Awoken) c.OnDestroy();
    }
}
