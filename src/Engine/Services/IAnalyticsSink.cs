namespace Hilalora.Engine.Services;

/// <summary>Records custom analytics events by name.</summary>
public interface IAnalyticsSink
{
    void LogEvent(string name);
}
