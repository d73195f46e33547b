namespace Hilalora.Game.Tasks;

/// <summary>The way out of a building: the town is shown again and the interior hidden.</summary>
public sealed class OutsideObject : BuildingPassage
{
    protected override float FadeSeconds => 2f;

    protected override float StepSeconds => 1f;

    protected override bool ShowsInterior => false;
}
