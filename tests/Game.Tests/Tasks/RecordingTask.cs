using Hilalora.Game.Tasks;

namespace Hilalora.Game.Tests.Tasks;

/// <summary>A task that only notes each start in a shared list, with what <see cref="Probe"/> saw at that moment.</summary>
internal sealed class RecordingTask : TaskScript
{
    public int? Order;

    public List<string> Starts = new();

    public Func<string>? Probe;

    public override int? DispatchOrder => Order;

    public override void Execute() => Starts.Add((Order?.ToString() ?? "none") + ":" + Probe?.Invoke());
}
