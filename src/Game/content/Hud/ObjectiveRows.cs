using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Ui;
using Hilalora.Game.Core;

namespace Hilalora.Game.Content.Hud;

/// <summary>
/// The objective panel and its rows: one row per target name the level book uses, named after the target,
/// each with its picture, its wording and the remaining count as the row's first child. Rows start hidden;
/// the level manager shows and stacks the ones the level needs.
/// </summary>
public static class ObjectiveRows
{
    public static readonly Vector2 RowSize = new(420, 76);

    /// <summary>Every target name of the level book, in the order the levels first use them.</summary>
    public static List<string> TargetNames()
    {
        var names = new List<string>();
        foreach (var level in LevelBook.Levels)
        {
            foreach (var objective in level.Objectives)
                if (!names.Contains(objective.Target)) names.Add(objective.Target);
        }

        return names;
    }

    /// <summary>The objective panel and one hidden row per target name.</summary>
    public static (UiImage Panel, List<SceneObject> Rows) Build(HudFactory f, SceneObject hud)
    {
        // A clear container: the rows carry their own backgrounds, so the panel looks right with one row or three.
        var panel = f.Image(hud, "ObjectivePanel", UiSprite.Plain, Color.Clear, UiAlignment.UpperLeft, new Vector2(30, -168), new Vector2(440, 360));
        panel.RaycastTarget = false;
        var header = f.Text(panel.SceneObject, "Header", "OBJECTIVES", HudStyle.SmallSize, HudStyle.Gold, UiAlignment.UpperLeft,
            new Vector2(14, -2), new Vector2(300, 30), UiAlignment.MiddleLeft, bold: true);
        header.OutlineColor = new Color(0, 0, 0, 0.5f);

        var rows = new List<SceneObject>();
        foreach (var target in TargetNames()) rows.Add(Row(f, panel.SceneObject, target));
        return (panel, rows);
    }

    private static SceneObject Row(HudFactory f, SceneObject panel, string target)
    {
        var row = f.Panel(panel, target, UiAlignment.MiddleCenter, new Vector2(0, 102.77f), RowSize, 38f);
        row.RaycastTarget = false;
        var obj = row.SceneObject;

        // First child: the count the level manager rewrites.
        var count = f.Text(obj, "Count", "0", 44f, HudStyle.Gold, UiAlignment.MiddleRight, new Vector2(-26, 0), new Vector2(90, 64),
            UiAlignment.MiddleRight, bold: true);
        count.OutlineColor = new Color(0, 0, 0, 0.45f);

        var disc = f.Image(obj, "Icon", new UiSprite(UiSpriteShape.Circle).WithGradient(0.25f), TargetIcons.DiscColor(target),
            UiAlignment.MiddleLeft, new Vector2(8, 0), new Vector2(62));
        disc.RaycastTarget = false;
        TargetIcons.Draw(f, disc.SceneObject, target, 62f);
        f.Trim(disc.SceneObject, 31f, 2.5f, HudStyle.Gold.WithAlpha(0.7f), 1f).Sprite = new UiSprite(UiSpriteShape.Circle, 0, 2.5f);

        var label = f.Text(obj, "Label", TargetIcons.Label(target), 30f, HudStyle.Cream, UiAlignment.MiddleLeft, new Vector2(86, 0),
            new Vector2(230, 60), UiAlignment.MiddleLeft, bold: true);
        label.BestFit = true;
        label.MinFontSize = 20f;
        label.Wrap = false;

        obj.SetActive(false);
        return obj;
    }
}
