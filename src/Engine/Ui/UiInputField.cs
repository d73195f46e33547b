using System.Globalization;
using Hilalora.Engine.Input;
using Hilalora.Engine.Rendering;

namespace Hilalora.Engine.Ui;

/// <summary>
/// A one-line text entry. A click (or the submit key while focused) starts editing; typed characters
/// are appended, Backspace removes the last one (repeating while held), Enter or Escape ends editing,
/// as does a click elsewhere or Tab. The renderer draws the text or placeholder and a blinking caret,
/// over the image on the same object if there is one.
/// </summary>
public sealed class UiInputField : UiSelectable
{
    private const float RepeatDelay = 0.45f;
    private const float RepeatInterval = 0.05f;
    private const float BlinkPeriod = 1.06f;
    private float _backspaceHeld;
    private float _backspaceRepeat;
    private double _caretStart;

    public string Text { get; set; } = string.Empty;

    public string Placeholder { get; set; } = string.Empty;

    /// <summary>Most characters the field takes; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>When set, only characters it accepts are typed in; the others raise <see cref="OnCharacterRefused"/>.</summary>
    public Func<System.Text.Rune, bool>? CharacterFilter { get; set; }

    public float FontSize { get; set; } = 36f;

    public Color TextColor { get; set; } = new(0.12f, 0.12f, 0.16f);

    public Color PlaceholderColor { get; set; } = new(0.12f, 0.12f, 0.16f, 0.45f);

    public UiAlignment Alignment { get; set; } = UiAlignment.MiddleLeft;

    /// <summary>Space between the rect's edges and the text, in canvas units.</summary>
    public float Padding { get; set; } = 20f;

    public bool IsEditing { get; private set; }

    /// <summary>Raised with the new text after every change the player makes.</summary>
    public event Action<string>? OnValueChanged;

    /// <summary>Raised once in a frame in which typed characters were refused by <see cref="CharacterFilter"/>, with those characters.</summary>
    public event Action<string>? OnCharacterRefused;

    /// <summary>Raised with the text when editing ends.</summary>
    public event Action<string>? OnEndEdit;

    /// <summary>Raised with the text when Enter ends the edit (not Escape, Tab or a click elsewhere), after <see cref="OnEndEdit"/>.</summary>
    public event Action<string>? OnSubmit;

    /// <summary>True while editing, in the visible half of the caret's blink.</summary>
    public bool CaretVisible => IsEditing && (World.Clock.UnscaledTime - _caretStart) % BlinkPeriod < BlinkPeriod * 0.5;

    public void BeginEdit()
    {
        if (IsEditing || !IsActiveAndEnabled || !IsInteractableInHierarchy) return;
        IsEditing = true;
        _caretStart = World.Clock.UnscaledTime;
        _backspaceHeld = 0f;
        World.Ui.StartedEditing(this);
    }

    public void EndEdit()
    {
        if (!IsEditing) return;
        IsEditing = false;
        World.Ui.StoppedEditing(this);
        OnEndEdit?.Invoke(Text);
    }

    /// <summary>Applies this frame's typing; returns true when Tab ended the edit (focus moves on).</summary>
    internal bool ProcessTyping(InputState input, float unscaledDelta)
    {
        var text = Text;
        var typed = input.TypedText;
        string? refused = null;
        for (var i = 0; i < typed.Length; i++)
        {
            var c = typed[i];
            if (char.IsControl(c)) continue;
            var units = char.IsHighSurrogate(c) && i + 1 < typed.Length && char.IsLowSurrogate(typed[i + 1]) ? 2 : 1;
            if (CharacterFilter is { } filter && (!System.Text.Rune.TryGetRuneAt(typed, i, out var rune) || !filter(rune)))
            {
                refused += typed.Substring(i, units);
                i += units - 1;
                continue;
            }

            if (CharacterLimit > 0 && LengthInCharacters(text) >= CharacterLimit)
            {
                i += units - 1;
                continue;
            }

            text += typed.Substring(i, units);
            i += units - 1;
        }

        if (refused is not null) OnCharacterRefused?.Invoke(refused);

        if (input.GetKeyDown(Key.Backspace))
        {
            text = RemoveLast(text);
            _backspaceHeld = 0f;
            _backspaceRepeat = 0f;
        }
        else if (input.GetKey(Key.Backspace))
        {
            _backspaceHeld += unscaledDelta;
            if (_backspaceHeld >= RepeatDelay)
            {
                _backspaceRepeat += unscaledDelta;
                while (_backspaceRepeat >= RepeatInterval && text.Length > 0)
                {
                    _backspaceRepeat -= RepeatInterval;
                    text = RemoveLast(text);
                }
            }
        }

        if (!ReferenceEquals(text, Text) && text != Text)
        {
            Text = text;
            _caretStart = World.Clock.UnscaledTime;
            OnValueChanged?.Invoke(text);
        }

        if (input.GetKeyDown(Key.Enter))
        {
            EndEdit();
            OnSubmit?.Invoke(Text);
            return false;
        }

        if (input.GetKeyDown(Key.Escape))
        {
            EndEdit();
            return false;
        }

        if (input.GetKeyDown(Key.Tab))
        {
            EndEdit();
            return true;
        }

        return false;
    }

    private static int LengthInCharacters(string text)
    {
        var count = 0;
        for (var i = 0; i < text.Length; i++)
            if (!char.IsLowSurrogate(text[i])) count++;
        return count;
    }

    private static string RemoveLast(string text)
    {
        if (text.Length == 0) return text;
        var info = StringInfo.ParseCombiningCharacters(text);
        return text[..info[^1]];
    }

    protected internal override void OnDisable()
    {
        EndEdit();
        base.OnDisable();
    }
}
