using System.Collections;
using Hilalora.Engine.Audio;
using Hilalora.Engine.Core;
using Hilalora.Engine.Routines;
using Hilalora.Engine.Ui;
using Hilalora.Game.Core;
using Microsoft.Extensions.Logging;

namespace Hilalora.Game.Tasks;

/// <summary>
/// The level's conversations, on the level manager's object. A trigger sets the current conversation up; a
/// talk point, a task or a button starts it. The box shows the speaker and types each sentence one character
/// per frame while its voice clip plays; the box's next button moves on, also in the middle of a sentence.
/// At the end the conversation either reports the level's success target (and leaves the controls off for
/// the level manager) or gives the controls back, and may reveal the next point.
/// </summary>
public sealed class DialogueManager : Component
{
    /// <summary>Seconds between the start of a conversation (controls off) and its box opening.</summary>
    public const float OpenDelaySeconds = 1f;

    /// <summary>Seconds between the end of a conversation set up for success and its report.</summary>
    public const float SuccessDelaySeconds = 1f;

    public QuestManager? QuestM;

    /// <summary>The conversation panel, shown while a conversation runs.</summary>
    public SceneObject? Dialoguebox;

    /// <summary>Where the sentence is typed.</summary>
    public UiText? dialogueText;

    /// <summary>Where the speaker's portrait is shown.</summary>
    public UiImage? PersonImage;

    /// <summary>Where the speaker's painted face is shown over <see cref="PersonImage"/>, when the speaker is on screen.</summary>
    public UiRawImage? PersonFace;

    /// <summary>Where the speaker's name is shown, when the panel has a place for it.</summary>
    public UiText? speakerText;

    /// <summary>Portraits of the running conversation, copied from its record.</summary>
    public UiSprite fp;

    public UiSprite sp;

    /// <summary>Speaker names of the running conversation, copied from its record.</summary>
    public string fpName = string.Empty;

    public string spName = string.Empty;

    /// <summary>The faces of the running conversation's speakers, taken from their figures when it starts.</summary>
    public UiTexture? fpFace;

    public UiTexture? spFace;

    private readonly List<SpeakerPortrait> _speakers = new(8);

    /// <summary>The level's current conversation, set by the trigger that became active last.</summary>
    public Dialogue? dialogue;

    /// <summary>Sentences still to show.</summary>
    public Queue<string> sentences = new();

    /// <summary>Voice clips still to play, in step with <see cref="sentences"/>.</summary>
    public Queue<AudioClip?> dialoguesounds = new();

    /// <summary>At the end, report a success instead of giving the controls back; spent by the first end that sees it.</summary>
    public bool isSuccess;

    /// <summary>At the end, reveal <see cref="NextPoint_Object"/>.</summary>
    public bool isNextPoint;

    public SceneObject? NextPoint_Object;

    private Routine? _typing;

    protected override void Start() => QuestM = Manager;

    /// <summary>Takes the parts of a built conversation panel and binds its next button.</summary>
    public void Attach(DialogueBox box)
    {
        Dialoguebox = box.Panel;
        dialogueText = box.Line;
        PersonImage = box.Portrait;
        PersonFace = box.Face;
        speakerText = box.Speaker;
        box.Next.OnClick += DisplayNextSentence;
    }

    /// <summary>Starts the level's current conversation: controls off now, the box a second later.</summary>
    public void TriggerDialogue()
    {
        var questM = Manager;
        questM?.CallButton?.SetActive(false);
        questM?.Hud.ControlsOff();
        StartRoutine(OpenAfterDelay());
    }

    /// <summary>Shows the box and loads the record's sentences and clips, then shows the first sentence.</summary>
    public void StartDialogue(Dialogue? record)
    {
        Dialoguebox?.SetActive(true);
        fp = record?.FirstPerson ?? default;
        sp = record?.SecondPerson ?? default;
        fpName = record?.FirstPersonName ?? string.Empty;
        spName = record?.SecondPersonName ?? string.Empty;
        fpFace = FaceOf(fpName);
        spFace = FaceOf(spName);

        // Spare clips of an earlier conversation go here too.
        sentences.Clear();
        dialoguesounds.Clear();
        if (record is not null)
        {
            for (var i = 0; i < record.sentences.Count; i++) sentences.Enqueue(record.sentences[i]);
            for (var i = 0; i < record.dialoguesounds.Count; i++) dialoguesounds.Enqueue(record.dialoguesounds[i]);
        }

        DisplayNextSentence();
    }

    /// <summary>Shows the next sentence, cutting the one being typed short, or ends the conversation.</summary>
    public void DisplayNextSentence()
    {
        if (sentences.Count == 0)
        {
            EndDialogue();
            return;
        }

        // Counting back from the end: the last sentence is always the first speaker's.
        var first = sentences.Count % 2 == 1;
        if (PersonImage is not null) PersonImage.Sprite = first ? fp : sp;
        if (speakerText is not null) speakerText.Text = first ? fpName : spName;
        ShowFace(first ? fpFace : spFace);

        var voice = GetComponent<AudioSource>();
        voice?.Stop();
        var sentence = sentences.Dequeue();
        // A record short of clips leaves the rest of its sentences silent rather than failing on an empty queue.
        if (dialoguesounds.TryDequeue(out var clip) && clip is not null && voice is not null)
        {
            voice.Loop = false;
            voice.Clip = clip;
            voice.Play();
        }

        // Only the typing stops here: a success report still pending from an earlier conversation must run out.
        StopRoutine(_typing);
        _typing = dialogueText is null ? null : StartRoutine(TypeSentence(dialogueText, sentence));
    }

    /// <summary>Closes the box, then reports the success or gives the controls back, and reveals the next point.</summary>
    public void EndDialogue()
    {
        Dialoguebox?.SetActive(false);
        var questM = Manager;
        questM?.CallButton?.SetActive(false);

        if (isSuccess)
        {
            isSuccess = false;
            Success();
        }
        else
        {
            questM?.Hud.ControlsOn();
        }

        if (isNextPoint) NextPoint_Object?.SetActive(true);
    }

    /// <summary>Counts one "Success" off the level's objectives a second from now.</summary>
    public void Success() => StartRoutine(TaskActions.SuccessDelay(Manager, Scene, SuccessDelaySeconds));

    private QuestManager? Manager
    {
        get
        {
            if (QuestM is { IsAlive: true }) return QuestM;
            QuestM = GetComponent<QuestManager>() ?? QuestManager.Instance(World);
            if (QuestM is null) World.Services.Log.LogDebug("DialogueManager: no level manager in the scene");
            return QuestM;
        }
    }

    // The figure who speaks under this name in the level in play; nobody shown leaves the plain portrait.
    private UiTexture? FaceOf(string name) => name.Length == 0 ? null : SpeakerPortrait.Find(Scene, name, _speakers)?.Face;

    private void ShowFace(UiTexture? face)
    {
        if (PersonFace is null) return;
        PersonFace.Texture = face;
        PersonFace.SceneObject.SetActive(face is not null);
    }

    private IEnumerator OpenAfterDelay()
    {
        yield return new WaitForSeconds(OpenDelaySeconds);
        // The record is read now: a trigger switched on during the wait has already replaced it.
        StartDialogue(dialogue);
    }

    // One more character shown each frame; the label keeps the whole sentence, so typing makes no strings.
    private static IEnumerator TypeSentence(UiText label, string sentence)
    {
        label.Text = sentence;
        label.VisibleCharacters = 0;
        for (var shown = 1; shown <= sentence.Length; shown++)
        {
            label.VisibleCharacters = shown;
            yield return null;
        }

        label.VisibleCharacters = -1;
    }
}
