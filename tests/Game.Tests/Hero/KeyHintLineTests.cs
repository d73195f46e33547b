/*
 * Checks that a hint line spells its keys from the current bindings, joined by the given
 * separator, and changes after a rebinding.
 */
using Hilalora.Engine.Input;
using Hilalora.Game.Characters.Hero;

namespace Hilalora.Game.Tests.Hero;

public sealed class KeyHintLineTests
{
    [Fact]
    public void A_hint_line_names_the_keys_as_bound_and_follows_a_rebinding()
    {
        var bindings = new KeyBindings();
        var line = new KeyHintLine([("", [Key.W, Key.A, Key.S, Key.D], "move"), ("/", [Key.W, Key.S], "climb"), ("", [Key.Space], "jump")]);
        Assert.Equal("WASD move   W/S climb   Space jump", line.For(bindings));
        // Same instance, not just equal text: unchanged bindings must not build a new string.
        Assert.Same(line.For(bindings), line.For(bindings));
        bindings.Set([(Key.Space, Key.O)]);
        Assert.Equal("WASD move   W/S climb   O jump", line.For(bindings));
    }
}
