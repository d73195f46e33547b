using Hilalora.Engine.Core;

namespace Hilalora.Game.Tasks;

/// <summary>The custom intros of the later levels. (Placeholder until cutscenes are built.)</summary>
public sealed class CustomCutScene : Component
{
    public void level17cutscene()
    {
    }

    public void level18cutscene()
    {
    }
}
