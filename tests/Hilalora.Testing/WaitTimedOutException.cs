namespace Hilalora.Testing;

/// <summary>A test waited for something that did not happen in the time it allowed.</summary>
public sealed class WaitTimedOutException(string message) : Exception(message);
