using System.Collections;
using Hilalora.Engine.Audio;
using Hilalora.Engine.Core;
using Hilalora.Engine.Routines;
using Hilalora.Game.Characters;

namespace Hilalora.Game.Tasks;

/// <summary>
/// The goat and the man who follow the player stop and are put in place; the player may pat the goat, which
/// may then start grazing. The controls are never taken, only given back at the end.
/// </summary>
public sealed class GoatStop : TaskScript
{
    public SceneObject? PickPosition;

    /// <summary>The goat; it follows the player through its companion-follow component.</summary>
    public SceneObject? GoatModel;

    /// <summary>The man who follows the player with the goat.</summary>
    public SceneObject? MaleModel;

    public SceneObject? GoatPosition;

    public SceneObject? MaleModelPosition;

    /// <summary>The value given to the player's hand-IK switch.</summary>
    public bool isIk;

    /// <summary>Whether <see cref="PickAnimation"/> is played.</summary>
    public bool isAnimation;

    /// <summary>The name of the player's animation at the goat.</summary>
    public string? PickAnimation;

    /// <summary>Whether the goat starts eating at the end.</summary>
    public bool AnimalEating;

    public bool isSound;

    public AudioClip? TalkSound;

    public override int? DispatchOrder => TaskDispatchOrder.GoatStop;

    public override void Execute() => StartRoutine(DelaySitting());

    private IEnumerator DelaySitting()
    {
        PlaceAt(PickPosition);
        Stop(GoatModel, GoatPosition);
        Stop(MaleModel, MaleModelPosition);
        if (IkoneHandScript.Of(SelectedModel) is { } reach) reach.ikActive = isIk;
        if (isAnimation) PlayClip(PickAnimation);
        yield return new WaitForSeconds(1f);

        EnableDisableObjects();
        Notify();
        if (isSound) TaskSounds.PlayOnce(this, TalkSound);
        Report();
        if (AnimalEating) Follower(GoatModel)?.animator?.SetBool(AnimatorFlags.AnimalEat, true);
        Release();
    }

    private static void Stop(SceneObject? actor, SceneObject? position)
    {
        var follower = Follower(actor);
        if (follower is not null)
        {
            follower.allowFollowing = false;
            follower.animator?.SetBool(AnimatorFlags.Run, false);
        }

        PutAt(actor, position);
    }

    private static AIfriendC? Follower(SceneObject? actor) => actor?.GetComponent<AIfriendC>();
}
