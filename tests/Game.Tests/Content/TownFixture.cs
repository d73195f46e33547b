using Hilalora.Engine.Core;
using Hilalora.Engine.Scenes;
using Hilalora.Game.Content;

namespace Hilalora.Game.Tests.Content;

/// <summary>One headless world with the town loaded, shared by the read-only town tests.</summary>
public sealed class TownFixture
{
    public TownFixture()
    {
        World = new World(TestServices.Create(), GameCatalogue.Create());
        Scene = World.Scenes.LoadNow(TownScene.Name);
        World.Step(Frame);
    }

    public World World { get; }

    public Scene Scene { get; }
}
