namespace Hilalora.Game.Platform.Robot;

/// <summary>The three shapes of the transforming robot.</summary>
public enum RobotForm
{
    Robot,
    Tank,
    Plane,
}
