using Hilalora.Engine.Core;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.Characters.Hero;

/// <summary>Keeps a HUD text showing a <see cref="KeyHintLine"/> for the bindings of the moment.</summary>
public sealed class KeyHintText : Component
{
    public UiText? text;
    public KeyHintLine? line;

    protected override void Update()
    {
        if (text is null || line is null) return;
        var shown = line.For(World.Input.Bindings);
        if (!ReferenceEquals(text.Text, shown)) text.Text = shown;
    }
}
