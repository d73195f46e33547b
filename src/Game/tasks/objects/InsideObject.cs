namespace Hilalora.Game.Tasks;

/// <summary>The way into a building: the interior is shown and the town around it hidden.</summary>
public sealed class InsideObject : BuildingPassage
{
    protected override float FadeSeconds => 3f;

    protected override float StepSeconds => 2f;

    protected override bool ShowsInterior => true;
}
