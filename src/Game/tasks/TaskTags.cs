namespace Hilalora.Game.Tasks;

/// <summary>The tags the task points and their helpers carry; compared by exact text.</summary>
public static class TaskTags
{
    public const string NextPoint = "NextPoint";
    public const string TalkPoint = "TalkPoint";
    public const string FinalPoint = "FinalPoint";
    public const string FailedPoint = "FailedPoint";
    public const string Particle = "Particle";

    /// <summary>A used point: matches no test any more.</summary>
    public const string Nothing = "Nothing";

    public const string FinalNextPoint = "FinalNextPoint";
    public const string WayPoint = "WayPoint";
    public const string FinalWayPoint = "FinalWayPoint";
    public const string SitWayPoint = "SitWayPoint";
    public const string Player = "Player";
    public const string Vehicle = "Vehicle";
    public const string Bike = "Bike";
    public const string Dragable = "Dragable";
}
