using Hilalora.Engine.Core;

namespace Hilalora.Engine.Ui;

/// <summary>A world's UI and its immediate-mode drawing, made on first use and stepped by the world.</summary>
public static class WorldUi
{
    extension(World world)
    {
        public UiSystem Ui => world.Systems.Get(static w => new UiSystem(w));

        /// <summary>Made with the frame's input already noted, so drawing that first asks for it mid-frame finds its frame begun.</summary>
        public ImmediateGui Gui => world.Systems.Get(static w => ImmediateGui.BegunFor(w.Input));
    }
}
