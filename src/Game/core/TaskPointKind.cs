namespace Hilalora.Game.Core;

/// <summary>What the player meets at one step of a level's chain.</summary>
public enum TaskPointKind
{
    /// <summary>A task point tagged "NextPoint": touching it starts the task scripts it carries.</summary>
    NextPoint,

    /// <summary>A task point tagged "TalkPoint": touching it starts the level's current conversation.</summary>
    TalkPoint,

    /// <summary>A task point tagged "FinalPoint": touching it reports "Success" once.</summary>
    FinalPoint,

    /// <summary>An on-screen action button that a previous step shows; its click starts a task script.</summary>
    Button,

    /// <summary>A trigger volume or prop that acts by itself (a door, an area, an exit-button volume).</summary>
    Volume,

    /// <summary>A leg driven in a vehicle; when it reports, it ends in a bay tagged "Parking".</summary>
    Drive,

    /// <summary>Collectables named "Meat", spawned one after another.</summary>
    Collect,

    /// <summary>Enemies that report their own object names when they die.</summary>
    Enemies,

    /// <summary>The footrace against three children.</summary>
    Race,

    /// <summary>The quiz screen.</summary>
    Quiz,

    /// <summary>An object tagged "Trigger": touching it runs the destination action.</summary>
    Trigger,

    /// <summary>The bike ride that opens the success box itself.</summary>
    BikeRide,
}
