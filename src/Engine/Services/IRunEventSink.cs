namespace Hilalora.Engine.Services;

/// <summary>
/// A record of what happened in a run (scene loads, analytics events, log lines), for soak tests and
/// tools. Kinds are "scene", "analytics" and "log".
/// </summary>
public interface IRunEventSink
{
    void Record(string kind, string text);

    void SceneLoaded(string sceneName) => Record("scene", sceneName);
}
