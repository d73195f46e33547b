using Hilalora.Engine.Input;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.Characters.Hero;

/// <summary>
/// A line of key hints ("WASD move   Shift sprint") that names the keys the player has bound, remade only when
/// the bindings change. Each entry is the default keys the game listens for, how their names are joined ("" for
/// WASD, "/" for W/S) and what they do.
/// </summary>
public sealed class KeyHintLine((string Join, Key[] Keys, string What)[] entries)
{
    private readonly System.Text.StringBuilder _builder = new(128);
    private int _version = -1;
    private string _text = string.Empty;

    /// <summary>The line for the current bindings.</summary>
    public string For(KeyBindings bindings)
    {
        if (bindings.Version == _version) return _text;
        _version = bindings.Version;
        _builder.Clear();
        foreach (var (join, keys, what) in entries)
        {
            if (_builder.Length > 0) _builder.Append("   ");
            for (var i = 0; i < keys.Length; i++)
            {
                if (i > 0) _builder.Append(join);
                _builder.Append(UiKeyNames.Of(bindings.PhysicalFor(keys[i])));
            }

            _builder.Append(' ').Append(what);
        }

        _text = _builder.ToString();
        return _text;
    }
}
