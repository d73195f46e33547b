/*
 * Lets code record run events unconditionally when nobody is listening.
 */
namespace Hilalora.Engine.Services;

/// <summary>Discards run events.</summary>
public sealed class NullRunEventSink : IRunEventSink
{
    public void Record(string kind, string text)
    {
    }
}
