using System.Numerics;

namespace Hilalora.Engine.Rendering;

/// <summary>
/// The views the renderer drew last frame, so work that only shows on screen (posing a body, smoothing a far
/// walker's steps) can be skipped for what no view reaches. One per world (<c>World.Shared</c>). Until a renderer
/// or the headless host says otherwise everything counts as seen, so tests and tools see the full behaviour.
/// </summary>
public sealed class ViewSight
{
    private readonly List<Frustum> _views = new(4);
    private readonly List<ISightCatchUp> _skipped = new(64);

    public SightMode Mode { get; private set; }

    /// <summary>The world is never drawn: nothing can be seen from now on.</summary>
    public void GoBlind()
    {
        Mode = SightMode.Blind;
        _views.Clear();
        _skipped.Clear();
    }

    /// <summary>A new frame is about to be drawn; its views follow through <see cref="AddView"/>.</summary>
    public void BeginViews()
    {
        Mode = SightMode.Views;
        _views.Clear();
    }

    /// <summary>
    /// Adds a view of the frame being drawn and catches up the work skipped this frame that it reaches, so a
    /// camera that cut or swung further than the skip allowed for never shows anything stale.
    /// </summary>
    public void AddView(in Frustum view)
    {
        _views.Add(view);
        for (var i = _skipped.Count - 1; i >= 0; i--)
        {
            var skipped = _skipped[i];
            if (!view.Intersects(skipped.SightCentre, skipped.SightRadius)) continue;
            skipped.CatchUp();
            _skipped.RemoveAt(i);
        }
    }

    /// <summary>The frame is drawn: whatever was skipped and stayed out of every view stays skipped.</summary>
    public void EndViews() => _skipped.Clear();

    /// <summary>Whether a view of the last frame drawn reaches the sphere (always in <see cref="SightMode.Unknown"/>).</summary>
    public bool CanSee(Vector3 centre, float radius)
    {
        switch (Mode)
        {
            case SightMode.Unknown:
                return true;
            case SightMode.Blind:
                return false;
        }

        for (var i = 0; i < _views.Count; i++)
            if (_views[i].Intersects(centre, radius)) return true;
        return false;
    }

    /// <summary>Notes work skipped this frame, to be caught up should the next view reach it after all.</summary>
    public void Skipped(ISightCatchUp work)
    {
        if (Mode == SightMode.Views) _skipped.Add(work);
    }
}
