/*
 * Checks how the levelobjects component switches scene points on and off for the current level,
 * counts calls on level six, and starts the applause. Build makes a fresh scene for a level
 * number, hangs the board on the manager object and wires nine named points to it. A test then
 * calls Execute or Clapping directly and reads the outcome from the points, the count, the notice
 * or the animators. No scene is shared, so the calls made within one test are the whole history of
 * its board.
 */
using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;
using Hilalora.Game.Tasks;

namespace Hilalora.Game.Tests.Tasks.Objects;

public sealed class LevelSwitchboardTests
{
    /// <summary>
    /// These names serve as scene object names and as dictionary keys. The theory rows below repeat
    /// them as plain strings, so renaming a member of levelobjects means editing those rows by
    /// hand.
    /// </summary>
    private static readonly string[] PointNames =
    [
        nameof(levelobjects.Cloth_ChangePoint), nameof(levelobjects.KeyPoint), nameof(levelobjects.Pet_PickPoint),
        nameof(levelobjects.Drive_Point), nameof(levelobjects.Cloth_ChangePoint_Level7), nameof(levelobjects.TalkPoint),
        nameof(levelobjects.PickPoint), nameof(levelobjects.CutCakePoint), nameof(levelobjects.CarPoint),
    ];

    /// <summary>
    /// The points are wired before the closing Step, so the board has its references when its first
    /// frame runs. Execute is left to the caller.
    /// </summary>
    private static (ObjectTaskScene Level, levelobjects Board, Dictionary<string, SceneObject> Points) Build(int levelNumber)
    {
        var level = new ObjectTaskScene(levelNumber);
        var board = level.ManagerObject.AddComponent<levelobjects>();
        var points = new Dictionary<string, SceneObject>();
        foreach (var name in PointNames)
        {
            var point = level.Scene.CreateObject(name);
            // The talk point is the one the board takes away; the others it reveals.
            point.SetActive(name == nameof(levelobjects.TalkPoint));
            points[name] = point;
        }

        board.Cloth_ChangePoint = points[nameof(levelobjects.Cloth_ChangePoint)];
        board.KeyPoint = points[nameof(levelobjects.KeyPoint)];
        board.Pet_PickPoint = points[nameof(levelobjects.Pet_PickPoint)];
        board.Drive_Point = points[nameof(levelobjects.Drive_Point)];
        board.Cloth_ChangePoint_Level7 = points[nameof(levelobjects.Cloth_ChangePoint_Level7)];
        board.TalkPoint = points[nameof(levelobjects.TalkPoint)];
        board.PickPoint = points[nameof(levelobjects.PickPoint)];
        board.CutCakePoint = points[nameof(levelobjects.CutCakePoint)];
        board.CarPoint = points[nameof(levelobjects.CarPoint)];
        level.Step();
        return (level, board, points);
    }

    /// <summary>
    /// Sorting makes the result independent of dictionary order. The expected array is sorted the
    /// same way before the comparison.
    /// </summary>
    private static string[] Shown(Dictionary<string, SceneObject> points) =>
        points.Where(p => p.Value.ActiveSelf).Select(p => p.Key).Order().ToArray();

    /// <summary>
    /// TalkPoint starts out shown, so it appears in every row except level 7, where the board takes
    /// it away. Levels 0, 2, 4 and 12 have no point of their own and leave the starting state as it
    /// was.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { "Cloth_ChangePoint", "TalkPoint" })]
    [InlineData(3, new[] { "KeyPoint", "TalkPoint" })]
    [InlineData(5, new[] { "Pet_PickPoint", "TalkPoint" })]
    [InlineData(6, new[] { "Drive_Point", "TalkPoint" })]
    [InlineData(7, new[] { "PickPoint" })]
    [InlineData(8, new[] { "CutCakePoint", "TalkPoint" })]
    [InlineData(9, new[] { "CarPoint", "TalkPoint" })]
    [InlineData(0, new[] { "TalkPoint" })]
    [InlineData(2, new[] { "TalkPoint" })]
    [InlineData(4, new[] { "TalkPoint" })]
    [InlineData(12, new[] { "TalkPoint" })]
    public void Each_level_reveals_its_own_next_point_and_no_other(int levelNumber, string[] expected)
    {
        var (level, board, points) = Build(levelNumber);
        board.Execute();
        Assert.Equal(expected.Order().ToArray(), Shown(points));
        // Notice is null while the strip is hidden, so for levels other than 9 this also proves
        // that the strip never came up.
        Assert.Equal(levelNumber == 9 ? levelobjects.Level9Notice : null, level.Notice);
    }

    [Fact]
    public void Level_six_reveals_the_drive_first_and_the_second_changing_point_on_every_later_call()
    {
        var (_, board, points) = Build(6);
        board.Execute();
        Assert.True(points[nameof(levelobjects.Drive_Point)].ActiveSelf);
        Assert.False(points[nameof(levelobjects.Cloth_ChangePoint_Level7)].ActiveSelf);
        Assert.Equal(1, board.count);

        // Hiding the point by hand makes a repeated reveal visible: if the second call showed the
        // drive again, the next assertion would fail.
        points[nameof(levelobjects.Drive_Point)].SetActive(false);
        board.Execute();
        Assert.False(points[nameof(levelobjects.Drive_Point)].ActiveSelf);
        Assert.True(points[nameof(levelobjects.Cloth_ChangePoint_Level7)].ActiveSelf);

        points[nameof(levelobjects.Cloth_ChangePoint_Level7)].SetActive(false);
        board.Execute();
        Assert.True(points[nameof(levelobjects.Cloth_ChangePoint_Level7)].ActiveSelf);
        Assert.False(points[nameof(levelobjects.Drive_Point)].ActiveSelf);
        // The count goes on rising after the switch to the second point: three calls give 3, not a
        // value capped at 2.
        Assert.Equal(3, board.count);
    }

    [Fact]
    public void Level_seven_stands_the_selected_character_up()
    {
        var (level, board, _) = Build(7);
        // Everyone is seated first, so the result shows who was stood up: index 1, the selected
        // character, while 0 and 2 stay seated.
        foreach (var animator in level.Selection.Anim) animator.SetBool("Sit", true);
        board.Execute();
        Assert.Equal([true, false, true], level.Selection.Anim.Select(a => a.GetBool("Sit")));
    }

    [Fact]
    public void Other_levels_leave_the_count_alone()
    {
        // Level 7 stands in for the levels other than six. Two calls are made so that a count
        // rising on a later call would show as well.
        var (_, board, _) = Build(7);
        board.Execute();
        board.Execute();
        Assert.Equal(0, board.count);
    }

    [Fact]
    public void Applause_sets_every_onlooker_clapping_and_switches_the_sound_on()
    {
        var (level, board, _) = Build(8);
        for (var i = 0; i < 3; i++) board.AnimLevel8.Add(level.Scene.CreateObject("Onlooker" + i).AddComponent<Animator>());
        // The sound is a scene object, so switching it on means activating it. It starts inactive
        // to make that change visible.
        board.ClapSound = level.Scene.CreateObject("Applause");
        board.ClapSound.SetActive(false);

        board.Clapping();

        Assert.All(board.AnimLevel8, a => Assert.True(a.GetBool("Clap")));
        Assert.True(board.ClapSound.ActiveSelf);
    }
}
