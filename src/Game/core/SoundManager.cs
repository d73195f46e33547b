using Hilalora.Engine.Audio;
using Hilalora.Engine.Core;

namespace Hilalora.Game.Core;

/// <summary>
/// The hero's footstep loops: walking, running, and a child's quicker patter for the levels played with
/// the child. Each loop is an object whose activation plays it; loops the scene does not set are made here
/// from the clips "footsteps_walk", "footsteps_run" and "footsteps_child".
/// </summary>
public sealed class SoundManager : Component
{
    public const string WalkClip = "footsteps_walk";
    public const string RunClip = "footsteps_run";
    public const string ChildClip = "footsteps_child";

    /// <summary>Volume of the loops made here.</summary>
    public const float LoopVolume = 0.6f;

    /// <summary>The level manager, looked up when the scene starts.</summary>
    public QuestManager? QuestM;

    public SceneObject? Walk_Sound_Object;
    public SceneObject? Run_Sound_Object;
    public SceneObject? Kid_Run_Sound_Object;

    /// <summary>The levels played with the child character.</summary>
    public static bool IsChildLevel(int questId) => questId is 6 or 14 or 16;

    protected override void Awake() => EnsureLoops();

    protected override void Start() => QuestM ??= FindFirst<QuestManager>();

    public void walk_Sound()
    {
        EnsureLoops();
        if (IsChildLevel(CurrentLevel))
        {
            Kid_Run_Sound_Object?.SetActive(true);
            return;
        }

        Walk_Sound_Object?.SetActive(true);
        Run_Sound_Object?.SetActive(false);
    }

    public void Run_Sound()
    {
        EnsureLoops();
        if (IsChildLevel(CurrentLevel))
        {
            Kid_Run_Sound_Object?.SetActive(true);
            return;
        }

        Walk_Sound_Object?.SetActive(false);
        Run_Sound_Object?.SetActive(true);
    }

    public void Sound_Off()
    {
        Walk_Sound_Object?.SetActive(false);
        Run_Sound_Object?.SetActive(false);
        Kid_Run_Sound_Object?.SetActive(false);
    }

    private int CurrentLevel => (QuestM ??= FindFirst<QuestManager>())?.questId ?? 0;

    private void EnsureLoops()
    {
        Walk_Sound_Object ??= MakeLoop("Footsteps_Walk", WalkClip);
        Run_Sound_Object ??= MakeLoop("Footsteps_Run", RunClip);
        Kid_Run_Sound_Object ??= MakeLoop("Footsteps_Child", ChildClip);
    }

    private SceneObject MakeLoop(string name, string clip)
    {
        var obj = Scene.CreateObject(name, SceneObject);
        obj.SetActive(false);
        obj.AddComponent(new AudioSource { Clip = new AudioClip(clip), Loop = true, PlayOnAwake = true, Volume = LoopVolume });
        return obj;
    }
}
