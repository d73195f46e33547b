using Hilalora.Engine.Core;

namespace Hilalora.Game.FrontEnd;

/// <summary>The mode choice of the level selection: 1 "Ramdan Mode", 2 "Eid Mode", 3 "Quiz Mode".</summary>
public sealed class Modes : Component
{
    /// <summary>The stored mode, read when the scene starts.</summary>
    public int mode;

    protected override void Start() => mode = World.Services.Preferences.GetInt(SaveKeys.Mode);

    public void selectmode(int modeno)
    {
        mode = modeno;
        World.Services.Preferences.SetInt(SaveKeys.Mode, modeno);
    }
}
