/*
 * Builds the start-up canvases from FrontEndUi pieces and wires them to the components that run
 * them. Consent has to be called before Presentation, which takes its PrivacyPolicy and gives it
 * the loading canvas. Greeting, NamePanel and Film put their canvases under an object passed in,
 * so these stay hidden while that parent is. Buttons take a component's methods as handlers, so
 * that component has to exist before its buttons do. The caller picks the sort orders, and with
 * them the layering.
 */
using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Input;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Ui;
using Hilalora.Game.Core;
using Hilalora.Game.FrontEnd;
using P = Hilalora.Game.Content.FrontEnd.FrontEndPalette;

namespace Hilalora.Game.Content.FrontEnd;

/// <summary>The start-up screens of the main-menu scene: consent, the loading presentation with its greeting, the name panel and the intro film.</summary>
public static class StartupPanels
{
    /// <summary>
    /// The button names are public constants so that other code can refer to a button without
    /// repeating the string; the builders below pass the same constants.
    /// </summary>
    public const string ConsentAcceptButton = "ConsentAccept";
    public const string NameConfirmButton = "NameConfirm";
    public const string FilmSkipButton = "FilmSkip";

    /// <summary>The consent panel, on a canvas of its own over everything but the film.</summary>
    public static PrivacyPolicy Consent(Scene scene, int sortOrder)
    {
        var canvas = FrontEndUi.Canvas(scene, "ConsentCanvas", sortOrder);
        // Added before the buttons, because they take its Exit and AcceptPolicy methods as click
        // handlers.
        var policy = canvas.AddComponent<PrivacyPolicy>();
        NightBackdrop.Build(canvas, new Vector2(1500, 780), lights: false, seed: 11);
        // The veil dims the backdrop and takes the pointer, so a click beside the panel does not
        // reach a canvas under this one. It is built before the panel so that it lies behind the
        // text and buttons.
        FrontEndUi.Backing(canvas, "Veil", P.NightDeep.WithAlpha(0.45f), blocksPointer: true);
        var panel = FrontEndUi.Panel(canvas, "ConsentPanel", UiAlignment.MiddleCenter, new Vector2(0, 20), new Vector2(1240, 700)).SceneObject;
        var ribbon = FrontEndUi.Image(panel, "TitleRibbon", UiAlignment.UpperCenter, new Vector2(0, 38), new Vector2(560, 96), P.Gold, UiSprite.Rounded(48).WithGradient(0.3f));
        FrontEndUi.Text(ribbon.SceneObject, "Title", "Your Privacy", 52, P.Ink, UiAlignment.MiddleCenter, Vector2.Zero, new Vector2(520, 90), bold: true);
        FrontEndUi.Text(panel, "Body",
            "Welcome to Hilalora! Your progress, coins and name are kept on this computer only.\n\n" +
            "The game shows ads between screens and offers videos for coins. Our ad partners may use " +
            "information about this device to choose which ads you see.\n\n" +
            "Please accept our privacy policy to play.",
            36, P.Cream, UiAlignment.MiddleCenter, new Vector2(0, 40), new Vector2(1080, 380), UiAlignment.MiddleCenter);
        FrontEndUi.Button(panel, "ConsentExit", "Exit", ButtonStyle.Quiet, UiAlignment.LowerCenter, new Vector2(-250, 60), new Vector2(360, 110),
            policy.Exit, UiIcon.Cross);
        // Enter accepts: the keyboard's first choice must never be Exit.
        FrontEndUi.Button(panel, ConsentAcceptButton, "Accept & Play", ButtonStyle.Primary, UiAlignment.LowerCenter, new Vector2(210, 60),
            new Vector2(440, 110), policy.AcceptPolicy, UiIcon.Check).SceneObject.AddComponent<FocusOnEnable>();
        return policy;
    }

    /// <summary>The loading presentation on its canvas (hidden until consent is given).</summary>
    public static LogoPresetation Presentation(Scene scene, int sortOrder, PrivacyPolicy policy)
    {
        var canvas = FrontEndUi.Canvas(scene, "LoadingCanvas", sortOrder);
        var presentation = FrontEndUi.Fill(canvas, "Presentation");
        var logo = presentation.AddComponent<LogoPresetation>();
        var parts = NightBackdrop.Build(presentation, new Vector2(1520, 560), seed: 5);
        parts.Root.AddComponent<UiGroup>();
        FrontEndUi.Title(presentation, "GameTitle", "HILALORA", 180, UiAlignment.MiddleCenter, new Vector2(0, 170), new Vector2(1400, 220));
        FrontEndUi.Text(presentation, "Subtitle", "Ramadan and Eid in a little town", 44, P.Cream, UiAlignment.MiddleCenter,
            new Vector2(0, 40), new Vector2(1200, 70));

        var bar = FrontEndUi.Node(presentation, "LoadingPanel", UiAlignment.MiddleCenter, new Vector2(0, -140), new Vector2(1000, 160));
        var filler = FrontEndUi.Bar(bar, "LoadingBar", UiAlignment.MiddleCenter, new Vector2(0, 0), new Vector2(900, 44), P.Gold);
        // Starts empty to agree with the count's "0" below; bar and number are separate widgets,
        // so whoever moves one has to move the other.
        filler.FillAmount = 0f;
        // The number is right-aligned in a box ending at x = -20 + 130 = 110, and the percent sign
        // is left-aligned in one starting at 130 - 20 = 110. The number therefore grows to the
        // left and the sign stays put from 0 to 100.
        var count = FrontEndUi.Text(bar, "Count", "0", 40, P.Cream, UiAlignment.MiddleCenter, new Vector2(-20, -62), new Vector2(260, 54),
            UiAlignment.MiddleRight, bold: true);
        FrontEndUi.Text(bar, "Percent", "%", 40, P.Cream, UiAlignment.MiddleCenter, new Vector2(130, -62), new Vector2(40, 54), UiAlignment.MiddleLeft, bold: true);
        FrontEndUi.Text(bar, "Loading", "Loading...", 34, P.CreamDim, UiAlignment.MiddleCenter, new Vector2(0, 56), new Vector2(600, 50));
        FrontEndUi.Text(presentation, "Tip", "Tip: come back every day: the daily reward grows to 1000 coins on day seven.", 32, P.CreamDim,
            UiAlignment.LowerCenter, new Vector2(0, 40), new Vector2(1600, 50));

        // This is the whole panel, with bar, number and caption under it, so switching the one
        // object covers them all.
        logo.loadobj = bar;
        logo.loadingBarFiller = filler;
        logo.CountText = count;
        // The policy gets both the canvas and the node inside it. It needs these references
        // because the canvas is switched off below, once everything on it is built and wired.
        policy.loadingobj = presentation;
        policy.LoadingCanvas = canvas;
        canvas.SetActive(false);
        return logo;
    }

    /// <summary>The greeting shown over the loading presentation: the player's name, as the game knows it.</summary>
    public static SceneObject Greeting(Scene scene, int sortOrder, SceneObject presentation)
    {
        // Parented to the presentation, so the greeting appears and disappears with it and needs
        // no switching of its own.
        var canvas = FrontEndUi.Canvas(scene, "NameCanvas", sortOrder, presentation);
        // Left empty here because the PlayerNameText added below supplies the words.
        var text = FrontEndUi.Text(canvas, "Greeting", string.Empty, 40, P.GoldLight, UiAlignment.UpperCenter, new Vector2(0, -140),
            new Vector2(1400, 60), bold: true);
        text.ShadowColor = new Color(0, 0, 0, 0.5f);
        var name = text.SceneObject.AddComponent<PlayerNameText>();
        // {0} is the slot for the name: "Sami" gives "Welcome back, Sami!". The other text has no
        // slot, as it is for a player without a name yet.
        name.format = "Welcome back, {0}!";
        name.beforeNameAdded = "Assalamu alaikum!";
        return canvas;
    }

    /// <summary>The player-name panel on its own canvas: a real text field and a confirm button.</summary>
    public static PlayerInfo NamePanel(Scene scene, SceneObject parent, int sortOrder)
    {
        var canvas = FrontEndUi.Canvas(scene, "PlayerNameCanvas", sortOrder, parent);
        FrontEndUi.Backing(canvas, "Dimmer", P.Dimmer, blocksPointer: true);
        // Added before the field and button, which both hook up to its methods.
        var info = canvas.AddComponent<PlayerInfo>();
        var panel = FrontEndUi.Panel(canvas, "NamePanel", UiAlignment.MiddleCenter, Vector2.Zero, new Vector2(1100, 600)).SceneObject;
        var ribbon = FrontEndUi.Image(panel, "TitleRibbon", UiAlignment.UpperCenter, new Vector2(0, 38), new Vector2(640, 96), P.Gold, UiSprite.Rounded(48).WithGradient(0.3f));
        FrontEndUi.Text(ribbon.SceneObject, "Title", "What is your name?", 50, P.Ink, UiAlignment.MiddleCenter, Vector2.Zero, new Vector2(600, 90), bold: true);
        info.HintText = FrontEndUi.Text(panel, "Hint", "Your name appears in every level. Type it and press Enter.", 36, P.Cream, UiAlignment.UpperCenter,
            new Vector2(0, -150), new Vector2(980, 60));

        var fieldImage = FrontEndUi.Image(panel, "NameField", UiAlignment.MiddleCenter, new Vector2(0, -10), new Vector2(760, 110), P.Cream,
            UiSprite.Rounded(24).WithGradient(0.08f));
        var rim = FrontEndUi.Backing(fieldImage.SceneObject, "Rim", P.Gold, UiSprite.Outline(24, 4));
        // The rim lies over the whole field, so it must let the pointer through; otherwise it
        // would take the clicks meant for the text field.
        rim.RaycastTarget = false;
        var field = fieldImage.SceneObject.AddComponent<UiInputField>();
        field.Placeholder = "Type your name";
        field.CharacterLimit = PlayerInfo.NameLimit;
        // Only what the UI font can draw: a name in another script would show as question marks.
        field.CharacterFilter = UiFontCoverage.IsDrawable;
        // A refused character is reported to info, which also holds the hint line, so a key press
        // that adds nothing need not pass without a word.
        field.OnCharacterRefused += info.NameCharacterRefused;
        field.FontSize = 50;
        field.TextColor = P.Ink;
        field.Alignment = UiAlignment.MiddleCenter;
        // The field is ready to type in as soon as the panel shows; Enter confirms the name.
        fieldImage.SceneObject.AddComponent<EditOnEnable>();
        // The submitted text is dropped because AddName takes no argument; info has the field
        // itself through NameField. Enter and the button thus end in the same call.
        field.OnSubmit += _ => info.AddName();

        FrontEndUi.Button(panel, NameConfirmButton, "That's me!", ButtonStyle.Primary, UiAlignment.LowerCenter, new Vector2(0, 60),
            new Vector2(440, 110), info.AddName, UiIcon.Check);
        // These can be set after the handlers are attached, since the handlers run only on later
        // input. They must be set before the panel is used, though, as AddName has no other source
        // for the name here.
        info.NameObject = fieldImage.SceneObject;
        info.NameField = field;
        return info;
    }

    /// <summary>The intro film on its own canvas, with a skip button.</summary>
    public static SceneObject Film(Scene scene, SceneObject parent, int sortOrder, PlayVideo video)
    {
        var canvas = FrontEndUi.Canvas(scene, "IntroFilm", sortOrder, parent);
        var film = canvas.AddComponent<IntroFilm>();
        // The same position and seed as in Presentation, so the film's sky is built like the
        // loading screen's and the change from one to the other does not jump.
        var parts = NightBackdrop.Build(canvas, new Vector2(1520, 560), seed: 5);
        var warmth = FrontEndUi.Backing(canvas, "Warmth", P.Rose.WithAlpha(0.3f));
        UiRect.Of(warmth.SceneObject).Stretch(0, 0, 0, 380);
        // Title and subtitle each sit in a node of their own, which gets a UiGroup below, so the
        // film can treat them separately.
        var title = FrontEndUi.Node(canvas, "FilmTitle", UiAlignment.MiddleCenter, new Vector2(0, 150), new Vector2(1400, 240));
        FrontEndUi.Title(title, "Text", "HILALORA", 190, UiAlignment.MiddleCenter, Vector2.Zero, new Vector2(1400, 240));
        var subtitle = FrontEndUi.Node(canvas, "FilmSubtitle", UiAlignment.MiddleCenter, new Vector2(0, 10), new Vector2(1400, 80));
        FrontEndUi.Text(subtitle, "Text", "The new moon is here. Ramadan Mubarak!", 48, P.Cream, UiAlignment.MiddleCenter, Vector2.Zero,
            new Vector2(1400, 80), bold: true).ShadowColor = new Color(0, 0, 0, 0.5f);
        // Built after the sky and the titles but before the skip button: the black covers the
        // picture, while the button stays on top and can be used from the first moment.
        var blackout = FrontEndUi.Backing(canvas, "Blackout", Color.Black);
        // Skipping goes to the PlayVideo passed in, not to the IntroFilm on this canvas, so it
        // must exist before the film is built. Escape does the same as a click.
        FrontEndUi.Button(canvas, FilmSkipButton, "Skip", ButtonStyle.Quiet, UiAlignment.LowerRight, new Vector2(-50, 50), new Vector2(240, 90),
            video.SkipVideo, UiIcon.Play, Key.Escape, 38f);

        film.backdrop = parts;
        film.blackout = blackout;
        film.warmth = warmth;
        film.title = title.AddComponent<UiGroup>();
        film.subtitle = subtitle.AddComponent<UiGroup>();
        film.moonFrom = new Vector2(1420, 60);
        // Repeats the position passed to NightBackdrop.Build above and in Presentation, so the
        // moon's path ends where the loading screen has it. Change all three together.
        film.moonTo = new Vector2(1520, 560);
        return canvas;
    }
}
