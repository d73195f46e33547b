/*
 * Follows a conversation from its start to the closing of the box: opening delay, typing, speaker,
 * face, voice clip and the Next button. Many tests call StartDialogue directly, which opens the
 * box without the delay that TriggerDialogue applies. The first character is visible as soon as a
 * sentence starts, and each further step types one more. PressNext also steps a frame, so the
 * checks after it see the first character of the following sentence.
 */
using Hilalora.Engine.Input;
using Hilalora.Engine.Ui;
using Hilalora.Game.Tasks;

namespace Hilalora.Game.Tests.Tasks.Dialogue;

public sealed class DialogueFlowTests
{
    [Fact]
    public void Starting_takes_the_controls_at_once_and_opens_the_box_a_second_later()
    {
        var s = new DialogueScene();
        s.Trigger(DialogueScene.Record("Peace be upon you!", "And upon you.")).SceneObject.SetActive(true);
        s.QuestM.CallButton!.SetActive(true);
        s.Step();

        s.Talk.TriggerDialogue();
        Assert.False(s.ControlsOn);
        Assert.False(s.QuestM.CallButton.ActiveSelf);
        Assert.False(s.BoxOpen);

        // Two frames short of the delay the box must still be closed. The two steps that follow
        // reach the opening frame, where the first character is already typed.
        s.Run(DialogueManager.OpenDelaySeconds - 2 * Frame);
        Assert.False(s.BoxOpen);

        s.Steps(2);
        Assert.True(s.BoxOpen);
        Assert.Equal("P", s.Line);
        Assert.False(s.ControlsOn);
    }

    [Theory]
    [InlineData("A")]
    [InlineData("Hi")]
    [InlineData("Ramadan Mubarak, neighbour!")]
    public void A_sentence_is_typed_one_character_per_frame(string sentence)
    {
        var s = new DialogueScene();
        s.Talk.StartDialogue(DialogueScene.Record(sentence, "Second line."));

        // The check comes before the step because the first character needs no frame of its own.
        // For "Hi", "H" is seen at once and "Hi" after one step.
        for (var shown = 1; shown <= sentence.Length; shown++)
        {
            Assert.Equal(sentence[..shown], s.Line);
            s.Step();
        }

        // Extra frames past the end show that a finished sentence stays put and does not move on
        // without a press.
        s.Steps(5);
        Assert.Equal(sentence, s.Line);
        Assert.True(s.BoxOpen);
    }

    [Fact]
    public void Next_while_typing_starts_the_next_sentence_and_the_rest_of_the_first_is_never_typed()
    {
        var s = new DialogueScene();
        s.Talk.StartDialogue(DialogueScene.Record("A very long first sentence.", "Short."));
        s.Steps(3);
        // One character at the start plus three steps gives four, and the space counts as one of
        // them.
        Assert.Equal("A ve", s.Line);

        s.PressNext();
        Assert.Equal("S", s.Line);
        // Forty frames would be enough to finish the long first sentence as well, so any typing
        // left over from it would show up in the line.
        s.Steps(40);
        Assert.Equal("Short.", s.Line);
        Assert.True(s.BoxOpen);

        s.PressNext();
        Assert.False(s.BoxOpen);
        Assert.True(s.ControlsOn);
    }

    /// <summary>
    /// The text gives the speaker of each sentence, F for the first person and S for the second.
    /// Three sentences give "FSF" and four give "SFSF", so an even count opens with the second
    /// person.
    /// </summary>
    public static TheoryData<int, string> Speakers => new()
    {
        { 1, "FF" },
        { 2, "SF" },
        { 3, "FSF" },
        { 4, "SFSF" },
    };

    // Counting back from the last sentence, which is always the first speaker's.
    [Theory]
    [MemberData(nameof(Speakers))]
    public void Speakers_alternate_back_from_the_last_sentence(int count, string expected)
    {
        var s = new DialogueScene();
        var record = DialogueScene.Record([.. Enumerable.Range(0, count).Select(i => "Line " + i)]);

        var seen = "";
        s.Talk.StartDialogue(record);
        for (var i = 0; i < count; i++)
        {
            // The portrait sprite identifies the speaker, which works because the record gives the
            // two people different icons. The name shown is then checked against the same person.
            var first = s.Box.Portrait.Sprite == record.FirstPerson;
            Assert.Equal(first ? record.FirstPersonName : record.SecondPersonName, s.Box.Speaker.Text);
            Assert.Equal(first ? record.FirstPerson : record.SecondPerson, s.Box.Portrait.Sprite);
            seen += first ? "F" : "S";
            s.PressNext();
        }

        // The expected text is cut to the number of sentences, since the entry for one sentence is
        // two letters long.
        Assert.Equal(expected[..count], seen);
        Assert.False(s.BoxOpen);
    }

    [Fact]
    public void The_box_shows_the_face_of_the_figure_who_speaks_in_the_clothes_they_wear_and_none_for_someone_not_there()
    {
        var s = new DialogueScene();
        var father = s.World.Current.CreateObject("Father");
        var wardrobe = father.AddComponent(new Characters.OutfitWardrobe { outfitCount = 2 });
        UiTexture[] faces = [UiTexture.Solid(4, 4, 200, 150, 100), UiTexture.Solid(4, 4, 200, 40, 40)];
        father.AddComponent(new SpeakerPortrait { speaker = "Father", faces = faces, wardrobe = wardrobe });
        var record = DialogueScene.Record("The neighbour's line.", "The father's line.");
        s.Step();

        // Outfit 1 is put on before the talk starts, so the face expected for Father is faces[1]
        // and not the default first one.
        wardrobe.worn = 1;
        s.Talk.StartDialogue(record);
        Assert.Equal("Neighbour", s.Box.Speaker.Text);
        // No figure in the scene has a SpeakerPortrait for the neighbour, so the name is shown
        // with the face hidden.
        Assert.False(s.Box.Face.SceneObject.ActiveSelf);

        s.PressNext();
        Assert.Equal("Father", s.Box.Speaker.Text);
        Assert.True(s.Box.Face.SceneObject.ActiveInHierarchy);
        Assert.Same(faces[1], s.Box.Face.Texture);

        // A figure who is not shown is not the one speaking.
        father.SetActive(false);
        // This press ends the first conversation, so the restart below begins again at the
        // neighbour's line and one more press reaches Father.
        s.PressNext();
        s.Talk.StartDialogue(record);
        s.PressNext();
        Assert.False(s.Box.Face.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Each_sentence_plays_its_own_voice_clip_and_cuts_the_previous_one_off()
    {
        var s = new DialogueScene();
        s.Talk.StartDialogue(DialogueScene.Record("One.", "Two."));
        Assert.Equal("voice0", s.Voice.Clip?.Name);
        Assert.True(s.Voice.IsPlaying);
        Assert.Equal(1, s.Voice.PlayCount);

        s.PressNext();
        Assert.Equal("voice1", s.Voice.Clip?.Name);
        Assert.Equal(2, s.Voice.PlayCount);
        Assert.False(s.Voice.Loop);
    }

    [Fact]
    public void A_record_short_of_voice_clips_shows_the_rest_of_its_sentences_silently()
    {
        var s = new DialogueScene();
        var record = DialogueScene.Record("One.", "Two.", "Three.");
        // Leaves voice0 alone for three sentences, so the second and third have no clip.
        record.dialoguesounds.RemoveRange(1, 2);

        s.Talk.StartDialogue(record);
        s.PressNext();
        // The first clip must be stopped even though nothing replaces it, and the play count stays
        // at one.
        Assert.False(s.Voice.IsPlaying);
        Assert.Equal(1, s.Voice.PlayCount);
        s.Steps(10);
        Assert.Equal("Two.", s.Line);

        s.PressNext();
        s.PressNext();
        Assert.False(s.BoxOpen);
        Assert.True(s.ControlsOn);
    }

    [Fact]
    public void Spare_clips_of_one_conversation_are_dropped_when_the_next_starts()
    {
        var s = new DialogueScene();
        var first = DialogueScene.Record("Only one sentence.");
        first.dialoguesounds.Add(new Engine.Audio.AudioClip("spare"));
        s.Talk.StartDialogue(first);
        s.PressNext();
        // Clips leave the manager's list as their sentences are shown. One sentence used up
        // voice0, so the spare is what remains after the box has closed.
        Assert.Equal("spare", s.Talk.dialoguesounds.Single()?.Name);

        var second = DialogueScene.Record("Hello.");
        second.dialoguesounds[0] = new Engine.Audio.AudioClip("hello");
        s.Talk.StartDialogue(second);
        Assert.Equal("hello", s.Voice.Clip?.Name);
        // The list was emptied of the spare before the new clip went in, and that clip was then
        // taken for the first sentence. A leftover spare would have played in place of "hello".
        Assert.Empty(s.Talk.dialoguesounds);
    }

    [Fact]
    public void Next_answers_its_key_and_the_pads_west_button_only_while_the_box_is_open()
    {
        var s = new DialogueScene();
        var next = s.Box.Next;
        Assert.Equal("Enter", next.DisplayedHint(s.World.Input));
        s.World.Input.GamepadConnected = true;
        Assert.Equal("X", next.DisplayedHint(s.World.Input));

        // The box is still closed here, so the key must not count as a click.
        s.PressNext();
        Assert.Equal(0, next.ClickCount);

        // The sentences start with different letters, so the single character typed right after a
        // press tells which one is showing.
        s.Talk.StartDialogue(DialogueScene.Record("One.", "Two.", "Six."));
        s.Step();
        s.PressNext();
        Assert.Equal("T", s.Line);

        s.World.Input.SetPadButton(GamepadButton.West, true);
        s.Step();
        s.World.Input.SetPadButton(GamepadButton.West, false);
        Assert.Equal("S", s.Line);
        // One click came from the key and one from the pad. The same count is expected again after
        // Space and South, which proves that neither of them reached the button.
        Assert.Equal(2, next.ClickCount);

        // Space and the pad's South stay with jumping.
        s.World.Input.Tap(Key.Space);
        s.Step();
        s.World.Input.SetPadButton(GamepadButton.South, true);
        s.Step();
        s.World.Input.SetPadButton(GamepadButton.South, false);
        Assert.Equal(2, next.ClickCount);
        Assert.True(s.BoxOpen);
    }
}
