using Hilalora.Engine.Core;
using Hilalora.Engine.Rendering;

namespace Hilalora.Game.Quiz;

/// <summary>What the category selector and the controller use of a category, read from a bank or generated.</summary>
public interface IQuizCategory
{
    string categoryName { get; set; }

    QuizPicture? categoryIcon { get; set; }

    Color categoryColor { get; set; }

    Question[] questions { get; set; }

    bool alreadyUsed { get; set; }

    /// <summary>The category's tile on the wheel or grid.</summary>
    SceneObject? categoryObject { get; set; }

    int categoryIndex { get; set; }
}
