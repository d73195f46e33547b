using Hilalora.Engine.Core;

namespace Hilalora.Game.Core;

/// <summary>The level intro camera. (Placeholder until the intro camera is built.)</summary>
public sealed class CutsceneManager : Component
{
    public void StartCutscene(int questId, float seconds)
    {
    }
}
