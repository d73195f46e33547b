using Hilalora.Engine.Core;

namespace Hilalora.Game.Tests.FrontEnd;

/// <summary>Stands in for the level manager: answers "SkipLevel" and counts the calls.</summary>
internal sealed class SkipRecorder : Component
{
    public int Skips { get; private set; }

    protected override void Awake() => RegisterMessage("SkipLevel", _ => Skips++);
}
