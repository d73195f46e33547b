using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;
using Hilalora.Game.Characters;
using Hilalora.Game.Core;

namespace Hilalora.Game.Tasks;

/// <summary>
/// The switchboard of several levels, on the level manager's object: a button of the scene calls
/// <see cref="Execute"/> to reveal the current level's next points and set its people walking. It also holds the
/// onlookers who applaud when a picked object calls for it.
/// </summary>
public sealed class levelobjects : Component
{
    public const string Level9Notice = "Go sit in the Vehicle";

    public SceneObject? ShopKeeper;
    public SceneObject? Cloth_ChangePoint;
    public SceneObject? KeyPoint;
    public SceneObject? Pet_PickPoint;
    public SceneObject? Drive_Point;
    public SceneObject? ShopKeeper_Level7;
    public SceneObject? Cloth_ChangePoint_Level7;
    public SceneObject? Director_Model;
    public SceneObject? TalkPoint;
    public SceneObject? PickPoint;
    public SceneObject? Kid;
    public SceneObject? CutCakePoint;
    public SceneObject? Female_Model;
    public SceneObject? Male_Model;
    public SceneObject? CarPoint;

    /// <summary>Set by the scene; nothing reads it.</summary>
    public SceneObject? Level1nextPoint;

    /// <summary>How often the level-6 branch ran; only grows.</summary>
    public int count;

    /// <summary>The applauding people.</summary>
    public List<Animator> AnimLevel8 = new();

    /// <summary>The applause sound, played by activating it.</summary>
    public SceneObject? ClapSound;

    private QuestManager? Manager => GetComponent<QuestManager>();

    /// <summary>Reveals the current level's next step.</summary>
    public void Execute()
    {
        var manager = Manager;
        if (manager is null) return;
        switch (manager.levelno)
        {
            case 1:
                WalkerOn(ShopKeeper);
                Cloth_ChangePoint?.SetActive(true);
                break;
            case 3:
                KeyPoint?.SetActive(true);
                break;
            case 5:
                Pet_PickPoint?.SetActive(true);
                break;
            case 6:
                if (count == 0)
                {
                    Drive_Point?.SetActive(true);
                }
                else
                {
                    WalkerOn(ShopKeeper_Level7);
                    Cloth_ChangePoint_Level7?.SetActive(true);
                }

                count++;
                break;
            case 7:
                TalkPoint?.SetActive(false);
                PickPoint?.SetActive(true);
                SelectedAnimator()?.SetBool(AnimatorFlags.Sit, false);
                WalkerOn(Director_Model);
                break;
            case 8:
                WalkerOn(Kid);
                CutCakePoint?.SetActive(true);
                break;
            case 9:
                WalkerOn(Female_Model);
                WalkerOn(Male_Model);
                CarPoint?.SetActive(true);
                manager.NotifyPanelOn(Level9Notice);
                break;
        }
    }

    /// <summary>The onlookers applaud; the sound comes on only if there is anyone to applaud.</summary>
    public void Clapping()
    {
        for (var i = 0; i < AnimLevel8.Count; i++)
        {
            AnimLevel8[i]?.SetBool(AnimatorFlags.Clap, true);
            ClapSound?.SetActive(true);
        }
    }

    private Animator? SelectedAnimator()
    {
        var selection = dogsactive.Instance(World) ?? GetComponent<dogsactive>();
        var index = World.Shared<SelectedCharacter>().count;
        return selection is not null && (uint)index < (uint)selection.Anim.Count ? selection.Anim[index] : null;
    }

    // Sets a person walking along their waypoints, if the scene gave them a walker.
    private static void WalkerOn(SceneObject? walker) => patrolling.WalkerOn(walker);
}
