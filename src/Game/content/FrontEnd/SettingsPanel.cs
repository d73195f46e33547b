/*
 * Builds the settings dialog and wires it to a SettingsScreen component, which does the work
 * behind the buttons. Build makes the modal and the screen first, since the buttons bind to the
 * screen's methods, then the tabs, then three pages stacked on the same spot. Stepper and Toggle
 * lay out the rows of the general page and hand back the text that shows the value, which Build
 * stores on the screen. The two key pages are filled from PlayerActions.All, and the position of
 * an action in that list is what ties its button, its key text and the rebind call together.
 */
using System.Numerics;
using Hilalora.Engine.Audio;
using Hilalora.Engine.Core;
using Hilalora.Engine.Input;
using Hilalora.Engine.Ui;
using Hilalora.Game.Settings;
using P = Hilalora.Game.Content.FrontEnd.FrontEndPalette;

namespace Hilalora.Game.Content.FrontEnd;

/// <summary>
/// The Settings screen's look: a dialog with two tabs (sound and screen, controls), each row a label, its
/// value and the buttons that change it, and Back (Esc) at the foot. The same screen serves the main menu
/// and the pause window. Every row is a button or two, so arrows and Enter reach everything.
/// </summary>
public static class SettingsPanel
{
    public const string RootName = "SettingsPanel";
    private const float RowHeight = 52f;
    /// <summary>
    /// Height of row 0 above the page's centre. The key grids start 70 lower, at 130, so moving
    /// this shifts the rows of all three pages.
    /// </summary>
    private const float FirstRowY = 200f;

    /// <summary>
    /// Creates everything under the given parent and returns the screen with its fields filled.
    /// Value and key texts start empty, so the screen has to write them before they show anything.
    /// </summary>
    public static SettingsScreen Build(SceneObject parent, int sortOrder)
    {
        // The fit settings below go with this 820 height: a column of 853 centred on 16.5 runs
        // from -410, the panel's lower edge, to 443, which is 33 above its upper edge. Resize the
        // dialog and those numbers must follow.
        var (root, panel) = FrontEndUi.Modal(parent, RootName, sortOrder, new Vector2(1600, 820), "Settings");
        // On a short window the dialog shrinks to stay between the top banner and the bottom edge.
        panel.AddComponent(new Hilalora.Game.FrontEnd.FitColumn { contentHeight = 853f, contentCentre = 16.5f, bottomReserve = 10f, topReserve = 95f });
        var screen = root.AddComponent<SettingsScreen>();
        screen.root = root;
        screen.sound_touch = new AudioClip("click", 0.08f);

        // The numbers given to ShowPage are fixed by hand: 0 for general, 1 for controls, 2 for
        // hero keys. The tabs are 420 wide and 460 apart, which leaves 40 between neighbours.
        screen.generalTab = FrontEndUi.Button(panel, "GeneralTab", "Sound & screen", ButtonStyle.Secondary, UiAlignment.UpperCenter,
            new Vector2(-460, -96), new Vector2(420, 72), () => screen.ShowPage(0), fontSize: 32f);
        screen.controlsTab = FrontEndUi.Button(panel, "ControlsTab", "Controls", ButtonStyle.Secondary, UiAlignment.UpperCenter,
            new Vector2(0, -96), new Vector2(420, 72), () => screen.ShowPage(1), fontSize: 32f);
        screen.heroTab = FrontEndUi.Button(panel, "HeroKeysTab", "Hero keys", ButtonStyle.Secondary, UiAlignment.UpperCenter,
            new Vector2(460, -96), new Vector2(420, 72), () => screen.ShowPage(2), fontSize: 32f);
        // A gold bar under the tab of the page on show.
        screen.generalMarker = FrontEndUi.Image(screen.generalTab.SceneObject, "Marker", UiAlignment.LowerCenter, new Vector2(0, -10),
            new Vector2(300, 8), P.Gold, UiSprite.Circle).SceneObject;
        screen.controlsMarker = FrontEndUi.Image(screen.controlsTab.SceneObject, "Marker", UiAlignment.LowerCenter, new Vector2(0, -10),
            new Vector2(300, 8), P.Gold, UiSprite.Circle).SceneObject;
        screen.heroMarker = FrontEndUi.Image(screen.heroTab.SceneObject, "Marker", UiAlignment.LowerCenter, new Vector2(0, -10),
            new Vector2(300, 8), P.Gold, UiSprite.Circle).SceneObject;

        var general = FrontEndUi.Node(panel, "GeneralPage", UiAlignment.MiddleCenter, new Vector2(0, 0), new Vector2(1500, 720));
        screen.generalPage = general;
        // Counts rows from the top; each call takes the present number and then raises it, so
        // inserting a line moves the later ones down. The last row is number 9, at y = 200 - 9 *
        // 52 = -268. An eleventh would land at -320, down by the buttons at the dialog's foot.
        var row = 0;
        screen.musicValue = Stepper(general, row++, "Music", "Music", screen.MusicStep);
        screen.effectsValue = Stepper(general, row++, "Effects", "Sound effects", screen.EffectsStep);
        screen.muteValue = Toggle(general, row++, "Mute", "Sound", screen.ToggleMute);
        screen.windowModeValue = Toggle(general, row++, "WindowMode", "Window mode", screen.ToggleWindowMode);
        screen.windowSizeValue = Stepper(general, row++, "WindowSize", "Window size", screen.WindowSizeStep);
        screen.frameRateValue = Stepper(general, row++, "FrameRate", "Frame-rate cap", screen.FrameRateStep);
        screen.vsyncValue = Toggle(general, row++, "VSync", "Vertical sync", screen.ToggleVSync);
        screen.sensitivityValue = Stepper(general, row++, "Sensitivity", "Mouse sensitivity", screen.SensitivityStep);
        screen.invertValue = Toggle(general, row++, "InvertY", "Camera up / down", screen.ToggleInvert);
        screen.textSizeValue = Stepper(general, row, "TextSize", "HUD and dialogue text", screen.TextSizeStep);

        var controls = FrontEndUi.Node(panel, "ControlsPage", UiAlignment.MiddleCenter, new Vector2(0, 0), new Vector2(1500, 720));
        screen.controlsPage = controls;
        FrontEndUi.Text(controls, "ControlsHint", "Pick an action, then press its new key. The arrows, Enter, Esc and Tab stay with the menus.",
            30, P.CreamDim, UiAlignment.UpperCenter, new Vector2(0, -130), new Vector2(1500, 44));
        var hero = FrontEndUi.Node(panel, "HeroKeysPage", UiAlignment.MiddleCenter, new Vector2(0, 0), new Vector2(1500, 720));
        screen.heroPage = hero;
        FrontEndUi.Text(hero, "HeroKeysHint", "The hero mode's own keys. Walking, Jump (fire in flight) and Sprint (faster in flight) are on Controls.",
            28, P.CreamDim, UiAlignment.UpperCenter, new Vector2(0, -130), new Vector2(1500, 44));

        // Rows in the order of the action list (the screen's key caps follow it), each on the page of its mode.
        var actions = PlayerActions.All;
        // The controls page splits its actions evenly over two columns, so they have to be counted
        // before the first one is placed.
        var townCount = 0;
        foreach (var action in actions)
            if (!IsHeroOnly(action)) townCount++;
        // Rounds up so that the left column takes the odd one: 11 actions give 6 on the left and 5
        // on the right. With no such actions this is 0, but then the branch that divides by it is
        // not entered.
        var perColumn = (townCount + 1) / 2;
        int town = 0, heroRow = 0;
        for (var i = 0; i < actions.Count; i++)
        {
            // A copy made on each pass for the click handler. The loop variable is shared by all
            // passes, so capturing i itself would make every key button send the final count
            // instead of its own index.
            var index = i;
            float x, y, labelWidth, keyWidth, fontSize;
            SceneObject page;
            if (IsHeroOnly(actions[i]))
            {
                page = hero;
                // Fills a column of six before starting the next, with columns at x = -500, 0 and
                // 500. Hero action 7 (counting from 0) goes to column 1, second row, at y = 130 -
                // 60 = 70. A nineteenth action would fall at x = 1000, beyond the 1500-wide page.
                var column = heroRow / HeroPerColumn;
                x = (column - 1) * 500f;
                y = FirstRowY - 70f - (heroRow % HeroPerColumn) * 60f;
                (labelWidth, keyWidth, fontSize) = (300f, 160f, 27f);
                heroRow++;
            }
            else
            {
                page = controls;
                // The first perColumn actions go left and the rest right, and the remainder below
                // gives the row within the column.
                x = town / perColumn == 0 ? -400f : 400f;
                y = FirstRowY - 70f - (town % perColumn) * 68f;
                (labelWidth, keyWidth, fontSize) = (420f, 260f, 34f);
                town++;
            }

            // Label and key are laid side by side around x, with the key pushed 20 to the right as
            // a gap. On the controls page the label covers x - 340 to x + 80 and the key x + 100
            // to x + 360.
            var labelX = x - (labelWidth + keyWidth) / 2f + labelWidth / 2f;
            var keyX = x + (labelWidth + keyWidth) / 2f - keyWidth / 2f + 20f;
            FrontEndUi.Text(page, "ActionLabel_" + actions[i].Id, actions[i].Label, fontSize, P.Cream, UiAlignment.MiddleCenter,
                new Vector2(labelX, y), new Vector2(labelWidth, 60), UiAlignment.MiddleLeft);
            var key = FrontEndUi.Button(page, "Key_" + actions[i].Id, string.Empty, ButtonStyle.Quiet, UiAlignment.MiddleCenter,
                new Vector2(keyX, y), new Vector2(keyWidth, page == hero ? 54 : 60), () => screen.BeginRebind(index));
            // The button's own caption shows the bound key. Inactive children are searched too, so
            // the caption is found whatever its active state.
            var label = key.SceneObject.GetComponentInChildren<UiText>(includeInactive: true)!;
            // Added for every action, whichever page it is on, so that keyValues[i] belongs to
            // action i. Skipping one or adding by page would put key names on the wrong buttons.
            screen.keyValues.Add(label);
        }

        // Each key page has a message line of its own, because a text on a hidden page would not
        // be seen. The reset buttons on both pages call the same ResetKeys.
        screen.controlsMessage = FrontEndUi.Text(controls, "ControlsMessage", string.Empty, 32, P.GoldLight, UiAlignment.LowerCenter,
            new Vector2(0, 140), new Vector2(1500, 40), bold: true);
        FrontEndUi.Button(controls, "ResetKeys", "Reset keys", ButtonStyle.Danger, UiAlignment.LowerCenter, new Vector2(0, 80),
            new Vector2(340, 60), screen.ResetKeys, UiIcon.Restart, fontSize: 32f);
        screen.heroMessage = FrontEndUi.Text(hero, "HeroKeysMessage", string.Empty, 32, P.GoldLight, UiAlignment.LowerCenter,
            new Vector2(0, 140), new Vector2(1500, 40), bold: true);
        FrontEndUi.Button(hero, "ResetHeroKeys", "Reset keys", ButtonStyle.Danger, UiAlignment.LowerCenter, new Vector2(0, 80),
            new Vector2(340, 60), screen.ResetKeys, UiIcon.Restart, fontSize: 32f);
        // Pages are hidden once they are filled, leaving the general page as the one on show, in
        // line with tab 0.
        controls.SetActive(false);
        hero.SetActive(false);

        // These two hang on the panel and not on a page, so they stay in view whichever tab is
        // open.
        FrontEndUi.Button(panel, "SettingsResetAll", "Reset all", ButtonStyle.Quiet, UiAlignment.LowerCenter, new Vector2(-260, 30),
            new Vector2(340, 84), screen.ResetAll, UiIcon.Restart, fontSize: 32f);
        FrontEndUi.Button(panel, "SettingsBack", "Back", ButtonStyle.Primary, UiAlignment.LowerCenter, new Vector2(260, 30),
            new Vector2(340, 84), screen.Close, UiIcon.Check, Key.Escape, 34f);
        return screen;
    }

    private const int HeroPerColumn = 6;

    /// <summary>
    /// An exact match, not a test for containing Hero: an action that also works in another mode is
    /// listed on the controls page.
    /// </summary>
    private static bool IsHeroOnly(PlayerAction action) => action.Modes == ControlModes.Hero;

    /// <summary>
    /// Heights grow upwards, so later rows have smaller values: row 3 sits at 200 - 156 = 44.
    /// </summary>
    private static float RowY(int row) => FirstRowY - row * RowHeight;

    private static void Label(SceneObject page, int row, string name, string label) =>
        FrontEndUi.Text(page, name + "Label", label, 32, P.Cream, UiAlignment.MiddleCenter, new Vector2(-420, RowY(row)), new Vector2(600, 52),
            UiAlignment.MiddleLeft);

    /// <summary>A row with − and + around its value.</summary>
    private static UiText Stepper(SceneObject page, int row, string name, string label, Action<int> step)
    {
        // Both buttons share one handler and differ in the sign they send, -1 or 1. The value
        // covers x 180 to 600, with 15 free on either side before the buttons.
        Label(page, row, name, label);
        FrontEndUi.Button(page, name + "Down", "-", ButtonStyle.Quiet, UiAlignment.MiddleCenter, new Vector2(120, RowY(row)), new Vector2(90, 48),
            () => step(-1), fontSize: 40f);
        var value = FrontEndUi.Text(page, name + "Value", string.Empty, 32, P.GoldLight, UiAlignment.MiddleCenter, new Vector2(390, RowY(row)),
            new Vector2(420, 60), bold: true);
        FrontEndUi.Button(page, name + "Up", "+", ButtonStyle.Quiet, UiAlignment.MiddleCenter, new Vector2(660, RowY(row)), new Vector2(90, 48),
            () => step(1), fontSize: 40f);
        return value;
    }

    /// <summary>A row whose value is itself the button that switches it.</summary>
    private static UiText Toggle(SceneObject page, int row, string name, string label, Action toggle)
    {
        Label(page, row, name, label);
        // At 630 wide around x = 390 the button covers 75 to 705, the same span as a stepper from
        // its minus to its plus, so the two kinds of row line up.
        var button = FrontEndUi.Button(page, name + "Toggle", string.Empty, ButtonStyle.Quiet, UiAlignment.MiddleCenter, new Vector2(390, RowY(row)),
            new Vector2(630, 48), toggle, fontSize: 32f);
        return button.SceneObject.GetComponentInChildren<UiText>(includeInactive: true)!;
    }
}
