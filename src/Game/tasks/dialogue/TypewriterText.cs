using System.Collections;
using Hilalora.Engine.Audio;
using Hilalora.Engine.Core;
using Hilalora.Engine.Routines;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.Tasks;

/// <summary>
/// Types a text into a label once, when its object first becomes active: a character, a frame, a short pause
/// and a key click per character. Switching the object off stops the typing where it is, for good.
/// </summary>
public abstract class TypewriterText : Component
{
    /// <summary>Pause in seconds after each character.</summary>
    public float letterPaused = 0.01f;

    /// <summary>The text to type.</summary>
    public string message = string.Empty;

    /// <summary>The label typed into.</summary>
    public UiText? textComp;

    /// <summary>The key click after each character; none when unset.</summary>
    public AudioClip? TickSound;

    /// <summary>Volume of the key click.</summary>
    public const float TickVolume = 0.9f;

    /// <summary>The text to type, decided when the object first becomes active.</summary>
    protected virtual string ChooseMessage() => message;

    protected override void Start()
    {
        message = ChooseMessage();
        if (textComp is not null)
        {
            // The label holds the whole message from the start and shows one more character at a time.
            textComp.Text = message;
            textComp.VisibleCharacters = 0;
        }

        StartRoutine(TypeText());
    }

    private IEnumerator TypeText()
    {
        var text = message;
        var pause = new WaitForSeconds(letterPaused);
        for (var i = 0; i < text.Length; i++)
        {
            if (textComp is not null) textComp.VisibleCharacters = i + 1;
            yield return null;
            yield return pause;
            if (TickSound is not null) World.Audio.PlayOneShot(TickSound, TickVolume);
        }

        if (textComp is not null && textComp.Text == text) textComp.VisibleCharacters = -1;
    }
}
