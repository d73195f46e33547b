using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Input;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.Core;

// Counting the current level's objectives down, the HUD rows that show them, and the per-frame check.
public sealed partial class QuestManager
{
    private const float RowStep = 87.36f;

    private ObjectiveCounter? _objectives;

    /// <summary>The level's objective counts: what task scripts report to.</summary>
    public ObjectiveCounter Objectives => _objectives ??= new ObjectiveCounter(this);

    /// <summary>A place was reached: the driven car reports its own name when it enters a parking bay.</summary>
    public void reached(string targetName) => CountDown(targetName);

    /// <summary>Something was eaten ("Meat").</summary>
    public void consumed(string targetName) => CountDown(targetName);

    /// <summary>A target was dealt with; only the object's name counts (task scripts report one named "Success").</summary>
    public void targetKilled(SceneObject? deadtarget)
    {
        if (deadtarget is null) return;
        CountDown(deadtarget.Name);
    }

    public List<string> getTargets() => target;

    public List<int> getTargetsAmount() => Amount;

    public void ResetTime() => time = 100;

    public double getTime() => time;

    /// <summary>Lays out the HUD row of every current target, one step further down per row, and sizes the panel.</summary>
    public void showTargets()
    {
        for (var r = 0; r < animals.Count; r++)
        {
            var row = animals[r];
            if (row is null) continue;
            for (var j = 0; j < target.Count; j++)
            {
                if (!string.Equals(row.Name, target[j], StringComparison.Ordinal)) continue;
                row.SetActive(true);
                var rect = UiRect.Of(row);
                pivotPoint -= RowStep;
                pivot = new Vector3(rect.AnchoredPosition.X, pivotPoint, 0f);
                rect.AnchoredPosition = new Vector2(pivot.X, pivot.Y);
                if (j < Amount.Count) SetRowCount(row, Amount[j]);
            }
        }

        setPanel(pivotPoint);
    }

    /// <summary>Grows the row panel for the two long list lengths the scene's start height leads to.</summary>
    public void setPanel(float pivot)
    {
        float grow;
        if (pivot == -206.67f) grow = 125f;
        else if (pivot == -294.03f) grow = 150f;
        else return;

        if (panel is null)
        {
            Missing(nameof(panel));
            return;
        }

        var rect = UiRect.Of(panel.SceneObject);
        rect.SizeDelta += new Vector2(0f, grow);
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, rect.AnchoredPosition.Y - 25f);
    }

    /// <summary>The row-placing step on its own: the next row position at the given x, stored as the new pivot.</summary>
    public Vector3 setPivot(float X)
    {
        pivotPoint -= RowStep;
        pivot = new Vector3(X, pivotPoint, 0f);
        return pivot;
    }

    private void CountDown(string name) => Objectives.CountDown(name);

    private void SetRowCount(SceneObject row, int amount) => Objectives.ShowCount(row, amount);

    // The objective step of the frame. The developer key L completes the objective (developer mode only).
    private void CheckObjectives()
    {
        var completeKey = World.Services.DeveloperMode && World.Input.GetKeyDown(Key.L);
        if (completeKey) counter = 0;
        if (!startQuest) return;

        counter += Objectives.Done();

        if (completeKey)
        {
            startQuest = true;
            counter = Amount.Count;
        }

        if (counter == Amount.Count && questId is >= 0 and <= 17)
        {
            startQuest = false;
            if (questId == 8) Show(timerLabel, false);
            questSuccessfull();
        }

        counter = 0;
    }
}
