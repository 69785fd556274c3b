namespace OutlawWings.Platform.Core;

/// <summary>Where the game keeps its files for this user, after the XDG base-folder rules: saved progress in
/// the data folder, logs in the state folder, settings in the config folder, each in a folder of the game's
/// own name.</summary>
public sealed record UserFolders(string Home, string Data, string State, string Config)
{
    public const string GameFolderName = "outlaw-wings";

    /// <summary>The folders for the running process's environment.</summary>
    public static UserFolders ForThisProcess(string? dataDirOverride) =>
        Resolve(name => name == "HOME" && !IsAbsolute(Environment.GetEnvironmentVariable(name))
                ? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile)
                : Environment.GetEnvironmentVariable(name),
            dataDirOverride);

    /// <summary>The folders for the environment that <paramref name="variable"/> reads;
    /// <paramref name="dataDirOverride"/> (from --data-dir) replaces the data folder as given.</summary>
    public static UserFolders Resolve(Func<string, string?> variable, string? dataDirOverride)
    {
        string? home = variable("HOME");
        if (!IsAbsolute(home))
            throw new InvalidOperationException("The home folder is not known: HOME is not set to an absolute path.");

        string data;
        if (dataDirOverride is null)
            data = Path.Combine(BaseFolder(variable, "XDG_DATA_HOME", home!, ".local/share"), GameFolderName);
        else if (dataDirOverride.Length == 0)
            throw new ArgumentException("--data-dir needs a folder.", nameof(dataDirOverride));
        else
            data = Path.GetFullPath(dataDirOverride);

        return new UserFolders(
            home!,
            data,
            Path.Combine(BaseFolder(variable, "XDG_STATE_HOME", home!, ".local/state"), GameFolderName),
            Path.Combine(BaseFolder(variable, "XDG_CONFIG_HOME", home!, ".config"), GameFolderName));
    }

    /// <summary>Makes <paramref name="folder"/> when it is missing (with the folders above it when
    /// <paramref name="makeParents"/>). Returns why it cannot serve as the game's <paramref name="role"/>
    /// folder ("the data folder /x is a file, not a folder"), or null when it is there.</summary>
    public static string? Make(string folder, string role, bool makeParents)
    {
        string named = $"the {role} folder {folder}";
        if (File.Exists(folder)) return $"{named} is a file, not a folder";
        if (Directory.Exists(folder)) return null;
        string? parent = Path.GetDirectoryName(Path.TrimEndingDirectorySeparator(folder));
        if (!makeParents && parent is not null && !Directory.Exists(parent))
            return File.Exists(parent) ? $"{named} cannot be made: {parent} is a file" : $"{named} cannot be made: {parent} does not exist";
        try
        {
            Directory.CreateDirectory(folder);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"{named} cannot be made ({FileProblem.Reason(e)})";
        }
    }

    // A relative XDG value is invalid and must be ignored, as if it were unset.
    private static string BaseFolder(Func<string, string?> variable, string name, string home, string fallback)
    {
        string? value = variable(name);
        return IsAbsolute(value) ? value! : Path.Combine(home, fallback);
    }

    private static bool IsAbsolute(string? path) => !string.IsNullOrEmpty(path) && Path.IsPathRooted(path);
}
