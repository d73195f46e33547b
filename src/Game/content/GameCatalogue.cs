using Hilalora.Engine.Scenes;
using Hilalora.Game.Content.Characters.Sandbox;

namespace Hilalora.Game.Content;

/// <summary>Every scene the game can load, by name, and the one it starts in.</summary>
public static class GameCatalogue
{
    /// <summary>The scene a run starts in when no other is asked for.</summary>
    public const string FirstScene = TownScene.Name;

    public static SceneCatalogue Create() => new SceneCatalogue()
        .Add(new SceneDefinition(TownScene.Name, TownScene.Build))
        .Add(new SceneDefinition(CharacterSandboxScene.Name, CharacterSandboxScene.Build));
}
