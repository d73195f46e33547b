namespace Hilalora.Desktop.Persistence;

/// <summary>What reading one of the store's files gave.</summary>
internal enum PreferenceFileState
{
    Loaded,
    Missing,
    Bad,
}
