namespace Hilalora.Desktop.Rendering;

/// <summary>What the renderer drew in the last frame; the stats overlay and the frame benchmark read it.</summary>
public sealed class RenderStats
{
    /// <summary>Draw calls issued: one per mesh drawn plus one per batch of immediate-mode geometry.</summary>
    public int DrawCalls { get; private set; }

    public int Triangles { get; private set; }

    /// <summary>Merged static batches drawn.</summary>
    public int StaticBatches { get; private set; }

    /// <summary>Moving renderers drawn.</summary>
    public int DynamicObjects { get; private set; }

    /// <summary>Static batches and moving renderers left out by frustum culling.</summary>
    public int Culled { get; private set; }

    public int PointLights { get; private set; }

    public void Reset()
    {
        DrawCalls = 0;
        Triangles = 0;
        StaticBatches = 0;
        DynamicObjects = 0;
        Culled = 0;
        PointLights = 0;
    }

    public void AddDraw(int triangles)
    {
        DrawCalls++;
        Triangles += triangles;
    }

    public void AddStaticBatch(int triangles)
    {
        StaticBatches++;
        AddDraw(triangles);
    }

    public void AddDynamic(int triangles)
    {
        DynamicObjects++;
        AddDraw(triangles);
    }

    public void AddCulled() => Culled++;

    public void SetPointLights(int count) => PointLights = count;
}
