/*
 * Runs a quest offer as a small state machine held in three flags: showWindow, showQuest and
 * showSuccess. The trigger callbacks record who stands in the volume, Update turns key presses
 * into flags and stops the world clock, and OnGui draws whichever window the flags select. The
 * window's buttons then change the flags and, on No or Ok, start the clock again.
 * CheckQuestSequence stands apart from this and moves questStep along questClients by the player's
 * stored progress.
 */
using Hilalora.Engine.Core;
using Hilalora.Engine.Input;
using Hilalora.Engine.Physics;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.Core;

/// <summary>
/// An older quest prompt: a trigger volume that, while the player stands in it, offers a quest window drawn
/// straight to the screen. E opens it and U shows the success text; both are developer keys.
/// </summary>
public sealed class QuestTriggerNewC : Component, ITriggerListener
{
    public List<QuestDataC?> questClients = [null, null];
    public int questStep;
    public bool enter;
    public SceneObject? questPanel;

    /// <summary>Font size of the window's text.</summary>
    public float textStyle = ImmediateGui.DefaultFontSize;

    public SceneObject? QuestHolder;
    public UiTexture? button;
    public UiTexture? textWindow;
    public SceneObject? player;
    public QuestDataC? questData;
    public int questId;
    public bool showWindow;
    public bool showQuest;
    public bool showSuccess;
    public string questDescription = "";

    public void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag("Player")) return;
        player = other.SceneObject;
        enter = true;
    }

    /// <summary>
    /// Only the flag is cleared; player stays set, because OnGui draws nothing without it and a
    /// window may still be open.
    /// </summary>
    public void OnTriggerExit(Collider other) => enter = false;

    protected override void Update()
    {
        if (!World.Services.DeveloperMode) return;
        var input = World.Input;
        if (input.GetKeyDown(Key.E) && enter)
        {
            showWindow = true;
            // The clock stays stopped through the offer and the quest text, until No, Ok or
            // getQuest sets it back to 1.
            World.Clock.TimeScale = 0f;
        }

        if (input.GetKeyDown(Key.U))
        {
            questDescription = "Congratz you won\nwithout any hussle !";
            showWindow = true;
            showSuccess = true;
            World.Clock.TimeScale = 0f;
        }
    }

    protected override void OnGui()
    {
        var gui = World.Gui;
        if (player is null || player.IsDestroyed) return;
        var w = gui.ScreenSize.X;
        var h = gui.ScreenSize.Y;

        if (showWindow && !showQuest && !showSuccess)
        {
            DrawWindow(gui, h, "Are you ready to start a quest ?");
            if (gui.Button(new UiRectangle(200, h - 100, 80, 30), "Yes"))
            {
                questDescription = "";
                // showWindow stays true here; showQuest alone hides the offer and brings up the
                // next window, with the clock still stopped.
                showQuest = true;
            }

            if (gui.Button(new UiRectangle(400, h - 100, 80, 30), "No"))
            {
                World.Clock.TimeScale = 1f;
                showWindow = false;
            }
        }

        if (showQuest)
        {
            DrawWindow(gui, h, questDescription);
            if (gui.Button(new UiRectangle(300, h - 100, 80, 30), "Ok"))
            {
                showWindow = false;
                showQuest = false;
                World.Clock.TimeScale = 1f;
            }
        }

        if (showSuccess)
        {
            DrawWindow(gui, h, questDescription);
            if (gui.Button(new UiRectangle(300, h - 100, 80, 30), "Ok"))
            {
                showSuccess = false;
                showWindow = false;
                World.Clock.TimeScale = 1f;
            }
        }

        if (enter) gui.DrawTexture(new UiRectangle(w / 2 - 130, h - 120, 260, 80), button);
    }

    public void deactivateGui() => showWindow = false;

    public void getQuest() => World.Clock.TimeScale = 1f;

    public void activateGui()
    {
    }

    /// <summary>Moves on past every client whose quest the player has finished (with a margin of 9), stopping at the last.</summary>
    public void CheckQuestSequence()
    {
        var status = player?.GetComponent<QuestStatusC>();
        if (status is null || questClients.Count == 0) return;
        // A client with finishProgress 3 is passed at progress 12 but not at 11. A null entry also
        // ends the walk, so questStep can rest on it.
        while (questStep < questClients.Count && questClients[questStep] is { } client &&
               status.ProgressOf(client.questId) >= client.finishProgress + 9)
            questStep++;
        // With two clients both finished, the loop leaves questStep at 2 and this brings it back
        // to 1, a valid index.
        if (questStep >= questClients.Count) questStep = questClients.Count - 1;
    }

    /// <summary>
    /// Positions count up from the bottom edge: at a height of 720 the window spans y 465 to 685,
    /// and the callers' buttons, at 620 to 650, lie within it.
    /// </summary>
    private void DrawWindow(ImmediateGui gui, float h, string text)
    {
        gui.DrawTexture(new UiRectangle(80, h - 255, 615, 220), textWindow);
        gui.Label(new UiRectangle(125, h - 220, 500, 200), text, textStyle, gui.TextColor);
    }
}
