namespace Hilalora.Bench.Frame;

/// <summary>Per measured frame of side B: the time in world.Step and in SceneRenderer.Render.</summary>
public sealed class GameFrameParts(int capacity)
{
    private readonly double[] _step = new double[capacity];
    private readonly double[] _render = new double[capacity];
    private int _count;

    public ReadOnlySpan<double> Step => _step.AsSpan(0, _count);

    public ReadOnlySpan<double> Render => _render.AsSpan(0, _count);

    public void Add(double stepMilliseconds, double renderMilliseconds)
    {
        _step[_count] = stepMilliseconds;
        _render[_count] = renderMilliseconds;
        _count++;
    }
}
