namespace Hilalora.Desktop.Hosting;

/// <summary>
/// One game per data folder: two games saving into the same folder would overwrite each other's
/// progress. The lock is an exclusive lock on a file in the folder, held while the game runs; the
/// system drops it when the process ends, however it ends, so a crash leaves no stale lock behind.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "hilalora.lock";

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>Takes the folder's lock, or returns null with <paramref name="problem"/> when another game holds it.</summary>
    public static DataFolderLock? TryAcquire(string folder, out string problem)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            // FileShare.None takes an exclusive advisory lock on the file, so a second open fails at once.
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            file.SetLength(0);
            var pid = System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId + "\n");
            file.Write(pid);
            file.Flush();
            problem = string.Empty;
            return new DataFolderLock(file);
        }
        catch (IOException e) when (e is not FileNotFoundException and not DirectoryNotFoundException && IsHeld(e))
        {
            problem = $"another copy of Hilalora is already running with its saves in {folder}; close it first, or start this one with --data-dir for a folder of its own.";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"cannot lock the data folder {folder}: {e.Message}";
            return null;
        }
    }

    // A lock held by another process shows up as a sharing violation (EWOULDBLOCK), not as a missing or unwritable file.
    private static bool IsHeld(IOException e) => e.GetType() == typeof(IOException);

    public void Dispose() => _file.Dispose();
}
