namespace Hilalora.Game.Tasks;

/// <summary>
/// The order in which the task scripts on one touched point are started, all in the same frame. A script that
/// touching a point does not start (a meal started by its seat, a button's script) has no place here.
/// </summary>
public static class TaskDispatchOrder
{
    public const int GoatStop = 1;
    public const int Greeting = 2;
    public const int FindMoon = 3;
    public const int AttachingCharacter = 4;
    public const int OldWomenCutScene = 5;
    public const int PlayerSitting = 6;
    public const int StopFight = 7;
    public const int AccidentCutScene = 8;
    public const int AwakeOther = 9;
    public const int IkObjects = 10;
    public const int SitPlayer = 11;
    public const int CatCutScene = 12;
    public const int CutSceneMosque = 13;
    public const int PhonePick = 14;
    public const int PickObject = 15;
}
