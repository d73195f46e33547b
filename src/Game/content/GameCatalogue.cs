using Hilalora.Game.Content.Family.Sandbox;
using Hilalora.Game.Content.FrontEnd;
using Hilalora.Game.Content.MainScene;

namespace Hilalora.Game.Content;

/// <summary>Every scene the game can load, by name, and the one it starts in.</summary>
public static class GameCatalogue
{
    /// <summary>The scene a run starts in when no other is asked for: the studio logo.</summary>
    public const string FirstScene = LogoScene.Name;

    public static SceneCatalogue Create() => new SceneCatalogue()
        .Add(SceneDefinition.Simple(LogoScene.Name, LogoScene.Build))
        .Add(SceneDefinition.Simple(MainMenuScene.Name, MainMenuScene.Build))
        .Add(SceneDefinition.Simple(ShopScene.Name, ShopScene.Build))
        .Add(SceneDefinition.Simple(LevelSelectScene.Name, LevelSelectScene.Build))
        .Add(SceneDefinition.Simple(LoadingScene.Name, LoadingScene.Build))
        .Add(new SceneDefinition(MainSceneBuilder.Name, MainSceneBuilder.Build))
        .Add(new SceneDefinition(TownScene.Name, TownScene.Build))
        .Add(SceneDefinition.Simple(Quiz.QuizSandboxScene.Name, Quiz.QuizSandboxScene.Build))
        .Add(new SceneDefinition(CharacterSandboxScene.Name, CharacterSandboxScene.Build))
        .Add(SceneDefinition.Simple(Story.StoryIntroScene.Name, Story.StoryIntroScene.Build))
        .Add(new SceneDefinition(Hero.HeroTownBuilder.Name, Hero.HeroTownBuilder.Build))
        .Add(new SceneDefinition(Hero.HeroArenaScene.Name, Hero.HeroArenaScene.Build));
}
