namespace Hilalora.Bench.Startup;

/// <summary>The start-up phases one run of the game logged, in milliseconds, with the first frame's parts (NaN when not logged).</summary>
public sealed record StartupPhases(double Window, double Renderers, double FirstScene, double FirstFrame, double Step, double SceneDraw, double Ui, double Swap)
{
    public double Total => Window + Renderers + FirstScene + FirstFrame;
}
