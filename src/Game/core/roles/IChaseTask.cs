namespace Hilalora.Game.Core;

/// <summary>The chase of level 6, which starts its own countdown when play starts.</summary>
public interface IChaseTask
{
    bool Enabled { get; set; }

    /// <summary>Starts the chase's countdown.</summary>
    void Setting();
}
