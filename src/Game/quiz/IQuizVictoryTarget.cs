using Hilalora.Engine.Audio;
using Hilalora.Engine.Core;

namespace Hilalora.Game.Quiz;

/// <summary>
/// The two fields of the quiz controller that the category selector fills in before the last stage:
/// with a victory panel set, finishing the stage in play wins the quiz.
/// </summary>
public interface IQuizVictoryTarget
{
    SceneObject? victoryCanvas { get; set; }

    AudioClip? soundVictory { get; set; }
}
