/*
 * Holds text in a plain property that tests can read.
 */
using Hilalora.Engine.Core;
using Hilalora.Game.Quiz;

namespace Hilalora.Game.Tests.Quiz;

internal sealed class TestText : Component, IQuizText
{
    public string text { get; set; } = "";
}
