using Hilalora.Engine.Audio;
using Hilalora.Engine.Core;
using Hilalora.Game.Quiz;

namespace Hilalora.Game.Tests.Quiz;

/// <summary>Stands in for the quiz controller of the selector tests: records the messages and the victory hand-over.</summary>
internal sealed class RecordingQuizController : Component, IQuizVictoryTarget
{
    public List<Question[]?> QuestionSets { get; } = [];

    public int Starts { get; private set; }

    public SceneObject? victoryCanvas { get; set; }

    public AudioClip? soundVictory { get; set; }

    protected override void Awake()
    {
        RegisterMessage("SetQuestions", argument => QuestionSets.Add(argument as Question[]));
        RegisterMessage("StartGame", _ => Starts++);
    }
}
