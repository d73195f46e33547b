namespace Hilalora.Game.Core;

/// <summary>The scripted openings of the last two levels, which stand in for the intro camera.</summary>
public interface ILevelCutscenes
{
    void level17cutscene();

    void level18cutscene();
}
