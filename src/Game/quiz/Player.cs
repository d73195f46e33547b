using Hilalora.Engine.Core;
using Hilalora.Engine.Rendering;

namespace Hilalora.Game.Quiz;

/// <summary>A quiz player's name, score and lives, and the widgets that show them.</summary>
public sealed class Player
{
    public string name = "";

    /// <summary>The object whose text shows the name.</summary>
    public SceneObject? nameText;

    public float score;

    /// <summary>The score as shown while it counts up towards <see cref="score"/>.</summary>
    public float scoreCount;

    public SceneObject? scoreText;

    public float lives;

    /// <summary>The object whose image fill shows the lives left.</summary>
    public SceneObject? livesBar;

    public Color color = Color.White;
}
