using Hilalora.Engine.Core;

namespace Hilalora.Game.Characters.Flight;

/// <summary>The air battle's score and kill count.</summary>
public sealed class GameManager : Component
{
    public int Score;
    public int Killed;

    /// <summary>Told after every kill, with the new score.</summary>
    public event Action<int>? Scored;

    protected override void Start()
    {
        Score = 0;
        Killed = 0;
    }

    public void AddScore(int score)
    {
        Score += score;
        Killed += 1;
        Scored?.Invoke(Score);
    }

    public void GameOver()
    {
        if (Scene.FindFirst<GameUI>(true) is { } ui) ui.Mode = GameUI.GameOverMode;
    }
}
