namespace Hilalora.Desktop.Hosting;

/// <summary>
/// Where the game keeps its files: saves in the data folder, settings in the config folder, logs in the
/// state folder and throwaway downloads in the cache folder, each in a "hilalora" subfolder of the XDG
/// base directories. With --data-dir every folder sits under that one directory instead.
/// </summary>
public sealed record AppFolders(string Data, string Config, string State, string Cache)
{
    public const string AppFolderName = "hilalora";

    /// <summary>The folders for this run. <paramref name="environment"/> reads a variable (tests pass a table).</summary>
    public static AppFolders Resolve(string? dataDirectory, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(dataDirectory))
        {
            var root = Path.GetFullPath(dataDirectory);
            return new AppFolders(
                Path.Combine(root, "data"),
                Path.Combine(root, "config"),
                Path.Combine(root, "state"),
                Path.Combine(root, "cache"));
        }

        var home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return new AppFolders(
            Path.Combine(Base(environment, "XDG_DATA_HOME", home, ".local/share"), AppFolderName),
            Path.Combine(Base(environment, "XDG_CONFIG_HOME", home, ".config"), AppFolderName),
            Path.Combine(Base(environment, "XDG_STATE_HOME", home, ".local/state"), AppFolderName),
            Path.Combine(Base(environment, "XDG_CACHE_HOME", home, ".cache"), AppFolderName));
    }

    public static AppFolders Resolve(string? dataDirectory) => Resolve(dataDirectory, Environment.GetEnvironmentVariable);

    public void CreateAll()
    {
        Directory.CreateDirectory(Data);
        Directory.CreateDirectory(Config);
        Directory.CreateDirectory(State);
        Directory.CreateDirectory(Cache);
    }

    // The base-directory rules: a variable that is unset, empty or not an absolute path is ignored.
    private static string Base(Func<string, string?> environment, string variable, string home, string fallback)
    {
        var value = environment(variable);
        return !string.IsNullOrEmpty(value) && Path.IsPathRooted(value) ? value : Path.Combine(home, fallback);
    }
}
