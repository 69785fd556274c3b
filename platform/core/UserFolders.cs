namespace OutlawWings.Platform.Core;

/// <summary>The desktop systems the game is built for; each keeps a user's files in its own places.</summary>
public enum DesktopSystem { Linux, Windows, MacOS }

/// <summary>Where the game keeps its files for this user, after the system's convention: saved progress in
/// the data folder, logs in the state folder, settings in the config folder. On Linux those are the XDG base
/// folders, each with a folder of the game's own name; on Windows progress and settings are in %APPDATA%, logs
/// in %LOCALAPPDATA%; on macOS progress and settings are in ~/Library/Application Support, logs in
/// ~/Library/Logs.</summary>
public sealed record UserFolders(string Home, string Data, string State, string Config)
{
    public const string GameFolderName = "outlaw-wings";

    /// <summary>The folder's name on Windows and macOS, where folders go by the application's own name.</summary>
    public const string AppFolderName = "Outlaw Wings";

    public static DesktopSystem ThisSystem =>
        OperatingSystem.IsWindows() ? DesktopSystem.Windows : OperatingSystem.IsMacOS() ? DesktopSystem.MacOS : DesktopSystem.Linux;

    /// <summary>The folders for the running process's environment.</summary>
    public static UserFolders ForThisProcess(string? dataDirOverride) =>
        Resolve(name => name == "HOME" && !IsAbsolute(Environment.GetEnvironmentVariable(name))
                ? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile)
                : Environment.GetEnvironmentVariable(name),
            dataDirOverride, ThisSystem, Directory.Exists);

    /// <summary>The folders for the environment that <paramref name="variable"/> reads on
    /// <paramref name="system"/>; <paramref name="dataDirOverride"/> (from --data-dir) replaces the data folder
    /// as given. On Windows and macOS a folder the game used before it followed their conventions (the Linux
    /// one, under the home folder) stays in use while it exists and the conventional one does not, so no
    /// player's progress or settings are left behind.</summary>
    public static UserFolders Resolve(Func<string, string?> variable, string? dataDirOverride,
        DesktopSystem system = DesktopSystem.Linux, Func<string, bool>? folderExists = null)
    {
        string? home = variable("HOME");
        if (!IsAbsolute(home))
            throw new InvalidOperationException("The home folder is not known: HOME is not set to an absolute path.");
        if (dataDirOverride is { Length: 0 })
            throw new ArgumentException("--data-dir needs a folder.", nameof(dataDirOverride));

        var linux = new UserFolders(home!,
            Path.Combine(BaseFolder(variable, "XDG_DATA_HOME", home!, ".local/share"), GameFolderName),
            Path.Combine(BaseFolder(variable, "XDG_STATE_HOME", home!, ".local/state"), GameFolderName),
            Path.Combine(BaseFolder(variable, "XDG_CONFIG_HOME", home!, ".config"), GameFolderName));
        var folders = system switch
        {
            DesktopSystem.Windows => new UserFolders(home!,
                Path.Combine(BaseFolder(variable, "APPDATA", home!, Path.Combine("AppData", "Roaming")), AppFolderName),
                Path.Combine(BaseFolder(variable, "LOCALAPPDATA", home!, Path.Combine("AppData", "Local")), AppFolderName, "Logs"),
                Path.Combine(BaseFolder(variable, "APPDATA", home!, Path.Combine("AppData", "Roaming")), AppFolderName)),
            DesktopSystem.MacOS => new UserFolders(home!,
                Path.Combine(home!, "Library/Application Support", AppFolderName),
                Path.Combine(home!, "Library/Logs", AppFolderName),
                Path.Combine(home!, "Library/Application Support", AppFolderName)),
            _ => linux,
        };
        if (system != DesktopSystem.Linux && folderExists is not null)
            folders = new UserFolders(home!, Earlier(folders.Data, linux.Data, folderExists),
                Earlier(folders.State, linux.State, folderExists), Earlier(folders.Config, linux.Config, folderExists));
        return dataDirOverride is null ? folders : folders with { Data = Path.GetFullPath(dataDirOverride) };
    }

    private static string Earlier(string conventional, string earlier, Func<string, bool> folderExists) =>
        !folderExists(conventional) && folderExists(earlier) ? earlier : conventional;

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

    // A relative value is invalid (XDG says so, and Windows never sets one) and is ignored, as if unset.
    private static string BaseFolder(Func<string, string?> variable, string name, string home, string fallback)
    {
        string? value = variable(name);
        return IsAbsolute(value) ? value! : Path.Combine(home, fallback);
    }

    private static bool IsAbsolute(string? path) => !string.IsNullOrEmpty(path) && Path.IsPathRooted(path);
}
