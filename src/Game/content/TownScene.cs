using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Rendering;
using Hilalora.Game.Content.Town;
using Hilalora.Game.Core;

namespace Hilalora.Game.Content;

/// <summary>
/// The sandbox scene: the whole town by day, with a camera that circles it and can be flown, and a sun.
/// </summary>
public static class TownScene
{
    public const string Name = "Town";

    public static IEnumerable<float> Build(Scene scene)
    {
        foreach (var progress in TownBuilder.Build(scene)) yield return progress * 0.98f;

        var sun = scene.CreateObject("Sun");
        sun.AddComponent(new Light { Kind = LightKind.Directional });
        var cameraObject = scene.CreateObject("Main Camera", new Vector3(0, 80, -170));
        cameraObject.AddComponent(new Camera { FarClip = 900f, FieldOfView = 55f });
        cameraObject.AddComponent<TownFlyCamera>();
        SkyPresets.Apply(scene, SkyPreset.Day);
        yield return 1f;
    }
}
