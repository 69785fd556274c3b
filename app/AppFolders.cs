namespace OutlawWings.App;

/// <summary>
/// The user's folders for the game, by the XDG base-directory rules: an unset or relative variable falls
/// back to the usual folder under the home directory.
/// </summary>
public sealed record AppFolders(string Data, string State, string Config)
{
    public const string GameFolder = "outlaw-wings";

    public static AppFolders FromEnvironment(string? dataDir)
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string Xdg(string variable, string fallback)
        {
            string? value = Environment.GetEnvironmentVariable(variable);
            string root = !string.IsNullOrEmpty(value) && Path.IsPathRooted(value) ? value : Path.Combine(home, fallback);
            return Path.Combine(root, GameFolder);
        }
        return new AppFolders(
            dataDir is null ? Xdg("XDG_DATA_HOME", ".local/share") : Path.GetFullPath(dataDir),
            Xdg("XDG_STATE_HOME", ".local/state"),
            Xdg("XDG_CONFIG_HOME", ".config"));
    }

    public string SettingsFile => Path.Combine(Config, "settings.json");

    public string LogFile => Path.Combine(State, "outlaw-wings.log");
}
