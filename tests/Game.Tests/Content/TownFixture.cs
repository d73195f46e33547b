using Hilalora.Engine.Core;
using Hilalora.Engine.Services;
using Hilalora.Game.Content;

namespace Hilalora.Game.Tests.Content;

/// <summary>One headless world with the town loaded, shared by the read-only town tests.</summary>
public sealed class TownFixture
{
    public const double Frame = 1.0 / 60.0;

    public TownFixture()
    {
        World = new World(new GameServices(), GameCatalogue.Create());
        Scene = World.Scenes.LoadNow(TownScene.Name);
        World.Step(Frame);
    }

    public World World { get; }

    public Scene Scene { get; }
}
