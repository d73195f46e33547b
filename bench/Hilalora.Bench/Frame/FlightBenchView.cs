using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Rendering;
using Hilalora.Game.Characters.Flight;
using Hilalora.Game.Characters.Hero;
using Hilalora.Game.Core;

namespace Hilalora.Bench.Frame;

/// <summary>
/// Puts the hero's town in the air: the hero takes the flying form, the enemy wing wakes, and the form holds a
/// steady turn so the chase camera keeps circling over the town for as long as the benchmark runs.
/// </summary>
public static class FlightBenchView
{
    private const double Frame = 1.0 / 60.0;

    public static Camera Apply(World world, SkyPreset sky)
    {
        var change = world.FindFirst<Tranformation>() ?? throw new InvalidOperationException("The hero's town has no Tranformation.");
        world.Step(Frame);
        change.flySetting();
        // The change takes 0.2 s and the brake holds the form for 3 s; let both pass.
        for (var i = 0; i < 240; i++) world.Step(Frame);
        var form = change.Form ?? throw new InvalidOperationException("The hero's town has no flying form.");
        // Over the middle of the town, in the tightest level turn, so the town stays under the camera.
        form.Transform.Position = new Vector3(-40f, 60f, 10f);
        form.GetComponent<FlightSystem>()!.ResetHeading();
        var hands = form.GetComponent<PlayerControllers>()!;
        hands.steerOverride = new Vector2(1f, 0f);
        SkyPresets.Apply(world.Current, sky);
        var view = world.Current.FindFirst<FlightView>() ?? throw new InvalidOperationException("No chase camera.");
        view.Snap();
        return view.GetComponent<Camera>()!;
    }
}
