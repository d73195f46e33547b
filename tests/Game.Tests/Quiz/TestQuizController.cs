using Hilalora.Engine.Core;
using Hilalora.Game.Quiz;

namespace Hilalora.Game.Tests.Quiz;

/// <summary>Stands in for the quiz controller: a question list and a bank loader, backed by a category.</summary>
internal sealed class TestQuizController : Component, IQuizController
{
    private readonly Category _reader = new();

    public Question[] questions { get; set; } = [];

    public void LoadXml(string xmlPath, bool append)
    {
        _reader.questions = questions;
        _reader.LoadXml(xmlPath, append);
        questions = _reader.questions;
    }
}
