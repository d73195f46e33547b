using System.Numerics;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Audio;
using Hilalora.Engine.Core;
using Hilalora.Engine.Ui;
using Microsoft.Extensions.Logging;

namespace Hilalora.Game.Quiz;

/// <summary>
/// Shows the quiz's categories as slices of a wheel that turns to the category in play, or as a grid of
/// tiles to pick from; tells the quiz controller which questions to use and starts each stage. After
/// <see cref="categoriesToVictory"/> stages it hands the controller the victory panel, so finishing
/// that stage wins the quiz.
/// </summary>
public sealed class ZelCategorySelector : Component
{
    public const string GameControllerTag = "GameController";
    public const string WheelName = "CategoryWheel";
    public const string WheelTemplatePath = "WheelHolder/Wheel/Category";
    public const string WheelPointerPath = "Pointer";
    public const string TurningPartPath = "WheelHolder/Wheel";
    public const string GridName = "CategoryGrid";
    public const string GridTemplatePath = "Category";
    public const string TextName = "Text";
    public const string IconName = "Icon";
    public const string SliceName = "Slice";
    public const string SetQuestionsMessage = "SetQuestions";
    public const string StartGameMessage = "StartGame";

    public SceneObject? categoryWheelObject;

    public SceneObject? categoryGridObject;

    /// <summary>The template tile that each category's tile is copied from.</summary>
    public SceneObject? categoryObject;

    public SceneObject? gameController;

    /// <summary>The categories in play, in wheel or grid order.</summary>
    public List<IQuizCategory> categories = [];

    /// <summary>The category in play; it also counts the stages started.</summary>
    public int currentCategory;

    /// <summary>A slice's share of the wheel.</summary>
    public float sliceSize;

    /// <summary>A slice's angle in whole degrees (seven categories give 51, leaving a gap at the end).</summary>
    public float sliceAngle;

    public int categoriesToVictory = 3;

    public SceneObject? victoryCanvas;

    public AudioClip? soundVictory;

    /// <summary>Shuffle the categories when the scene starts.</summary>
    public bool randomize = true;

    public int index;

    // The grid's player picks any tile; the wheel always plays the next one in order.
    private int _chosenOnGrid = -1;

    /// <summary>The category whose questions were last sent to the controller.</summary>
    public IQuizCategory? SelectedCategory { get; private set; }

    protected override void Start()
    {
        if (randomize) Shuffle();
        gameController = Scene.FindWithTag(GameControllerTag) ?? gameController;

        categoryWheelObject = Scene.Find(WheelName);
        if (categoryWheelObject is not null) categoryObject = categoryWheelObject.Find(WheelTemplatePath) ?? categoryObject;
        categoryGridObject = Scene.Find(GridName);
        if (categoryGridObject is not null) categoryObject = categoryGridObject.Find(GridTemplatePath) ?? categoryObject;

        var wheelTemplate = categoryWheelObject?.Find(WheelTemplatePath);
        if (categoryWheelObject is not null && wheelTemplate is not null) BuildWheel(wheelTemplate);
        var gridTemplate = categoryGridObject?.Find(GridTemplatePath);
        if (categoryGridObject is not null && gridTemplate is not null) BuildGrid(gridTemplate);

        SetCategory(currentCategory);
    }

    protected override void OnEnable()
    {
        // The first enabling comes before the scene start step: there is nothing to turn yet.
        if (categoryWheelObject is null && categoryGridObject is null) return;
        SetCategory(categoryGridObject is not null && categoryWheelObject is null ? NextUnusedOnGrid() : currentCategory);
    }

    private void Shuffle()
    {
        var random = World.Services.Random;
        for (index = 0; index < categories.Count; index++)
        {
            var other = random.Next(index, categories.Count);
            (categories[index], categories[other]) = (categories[other], categories[index]);
        }
    }

    private void BuildWheel(SceneObject template)
    {
        var turning = categoryWheelObject!.Find(TurningPartPath)!;
        var count = categories.Count;
        sliceSize = count == 0 ? 0f : 1f / count;
        sliceAngle = count == 0 ? 0f : 360 / count;
        for (index = 0; index < count; index++)
        {
            var category = categories[index];
            var tile = CopyTile(template, turning);
            tile.Transform.LocalRotation = TurnAboutForward(sliceAngle * index) * tile.Transform.LocalRotation;

            var slice = tile.Find(SliceName)?.GetComponent<UiImage>();
            if (slice is not null)
            {
                slice.Color = category.categoryColor;
                slice.FillAmount = sliceSize;
            }

            FillTile(tile, category);
            var icon = tile.Find(IconName);
            if (icon is not null) TurnAboutParentCentre(icon, sliceAngle * 0.5f);
        }

        template.SetActive(false);
    }

    private void BuildGrid(SceneObject template)
    {
        for (index = 0; index < categories.Count; index++)
        {
            var category = categories[index];
            var tile = CopyTile(template, categoryGridObject!);
            FillTile(tile, category);
            category.categoryIndex = index;
            var button = tile.GetComponent<UiButton>();
            if (button is null) continue;
            // A copy shares its original's listeners; each tile sends its own category.
            button.ClearOnClick();
            var own = index;
            button.OnClick += () => SetCategory(own);
        }

        template.SetActive(false);
    }

    private SceneObject CopyTile(SceneObject template, SceneObject parent)
    {
        var tile = Scene.Instantiate(template, Vector3.Zero, Quaternion.Identity, parent);
        tile.Transform.LocalPosition = template.Transform.LocalPosition;
        tile.Transform.LocalRotation = template.Transform.LocalRotation;
        tile.Transform.LocalScale = template.Transform.LocalScale;
        return tile;
    }

    private static void FillTile(SceneObject tile, IQuizCategory category)
    {
        var text = tile.Find(TextName);
        var label = text?.GetComponent<UiText>();
        if (label is not null) label.Text = category.categoryName;
        else if (text?.GetComponent<IQuizText>() is { } quizText) quizText.text = category.categoryName;
        tile.Find(IconName)?.GetComponent<IQuizPictureView>()?.Show(category.categoryIcon);
        category.categoryObject = tile;
    }

    /// <summary>Tells the controller to use a category's questions; on the wheel, turns it to the category in play and spins it.</summary>
    public void SetCategory(int setValue)
    {
        if (setValue < 0 || setValue >= categories.Count)
        {
            World.Services.Log.LogDebug("No category {Index} of {Count} to set", setValue, categories.Count);
            return;
        }

        SelectedCategory = categories[setValue];
        if (categoryWheelObject is not null)
        {
            var turning = categoryWheelObject.Find(TurningPartPath);
            if (turning is not null) turning.Transform.LocalRotation = TurnAboutForward(-sliceAngle * currentCategory);
            var spin = categoryWheelObject.GetComponent<LegacyAnimation>();
            if (spin is { ClipCount: > 0 })
            {
                var clip = spin.DefaultClip ?? spin.GetClipState(0).Name;
                spin.Stop(clip);
                spin.Play(clip);
            }

            gameController?.SendMessage(SetQuestionsMessage, categories[setValue].questions);
        }

        if (categoryGridObject is not null)
        {
            _chosenOnGrid = setValue;
            gameController?.SendMessage(SetQuestionsMessage, categories[setValue].questions);
        }
    }

    /// <summary>Starts the stage of the category in play; the stage after the last needed one wins.</summary>
    public void StartGame()
    {
        gameController?.SendMessage(StartGameMessage);

        var inPlay = categoryWheelObject is null && _chosenOnGrid >= 0 ? _chosenOnGrid : currentCategory;
        if (inPlay >= 0 && inPlay < categories.Count)
        {
            categories[inPlay].categoryObject?.SetActive(false);
            categories[inPlay].alreadyUsed = true;
        }

        currentCategory += 1;
        // With fewer categories than the victory needs, the last one there is wins, rather than none.
        if (currentCategory != Math.Min(categoriesToVictory, categories.Count)) return;
        var target = gameController?.GetComponent<IQuizVictoryTarget>();
        if (target is null) return;
        target.victoryCanvas = victoryCanvas;
        target.soundVictory = soundVictory;
    }

    private int NextUnusedOnGrid()
    {
        if (_chosenOnGrid >= 0 && _chosenOnGrid < categories.Count && !categories[_chosenOnGrid].alreadyUsed) return _chosenOnGrid;
        for (var i = 0; i < categories.Count; i++)
            if (!categories[i].alreadyUsed) return i;
        return -1;
    }

    private static Quaternion TurnAboutForward(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);

    // The icon is anchored at its tile's centre, which is the wheel's centre: turning it about that point
    // moves its position round and turns it by the same angle.
    private static void TurnAboutParentCentre(SceneObject icon, float degrees)
    {
        var rect = icon.GetComponent<UiRect>();
        if (rect is not null)
        {
            var radians = degrees * MathF.PI / 180f;
            rect.AnchoredPosition = Vector2.Transform(rect.AnchoredPosition, Matrix3x2.CreateRotation(radians));
        }

        icon.Transform.LocalRotation = TurnAboutForward(degrees) * icon.Transform.LocalRotation;
    }
}
