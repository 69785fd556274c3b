/*
 * Checks which folders hold progress, logs and settings, given the environment, an optional data
 * folder and the system. UserFolders.Resolve takes its variable lookup and its folder check as
 * delegates, so the tests feed it dictionaries and sets and need no real folders. The expected
 * values are whole UserFolders instances, so a change to one folder that disturbs another also
 * fails.
 */
using OutlawWings.Platform.Core;

namespace OutlawWings.Platform.Tests.Core;

public sealed class UserFoldersTests
{
    /// <summary>
    /// Relative and empty values count as unset: "d", "./s" and "" give the same folders as no
    /// variables at all. The data folder option replaces only the progress folder and is used as
    /// given, with no application name added; logs and settings still follow their own variables.
    /// </summary>
    [Theory]
    // XDG_DATA_HOME, XDG_STATE_HOME, XDG_CONFIG_HOME, --data-dir; data, state, config folders expected
    [InlineData(null, null, null, null,
        "/home/p/.local/share/outlaw-wings", "/home/p/.local/state/outlaw-wings", "/home/p/.config/outlaw-wings")]
    [InlineData("/d", "/s", "/c", null, "/d/outlaw-wings", "/s/outlaw-wings", "/c/outlaw-wings")]
    [InlineData("d", "./s", "", null,
        "/home/p/.local/share/outlaw-wings", "/home/p/.local/state/outlaw-wings", "/home/p/.config/outlaw-wings")]
    [InlineData("/d", null, null, "/saves",
        "/saves", "/home/p/.local/state/outlaw-wings", "/home/p/.config/outlaw-wings")]
    public void FoldersFollowTheXdgVariablesIgnoringRelativeOnesAndDataDirWins(
        string? dataHome, string? stateHome, string? configHome, string? dataDir,
        string data, string state, string config)
    {
        var environment = new Dictionary<string, string?>
        {
            ["HOME"] = "/home/p", ["XDG_DATA_HOME"] = dataHome, ["XDG_STATE_HOME"] = stateHome,
            ["XDG_CONFIG_HOME"] = configHome,
        };

        var folders = UserFolders.Resolve(name => environment.GetValueOrDefault(name), dataDir);

        Assert.Equal(new UserFolders("/home/p", data, state, config), folders);
    }

    /// <summary>
    /// The lookup answers "/home/p" to any name, so the result can match only if the option is made
    /// absolute against the working folder and not against home.
    /// </summary>
    [Fact]
    public void ARelativeDataDirIsTakenFromTheWorkingFolder() =>
        Assert.Equal(Path.GetFullPath("saves"), UserFolders.Resolve(_ => "/home/p", "saves").Data);

    /// <summary>
    /// An earlier folder is weighed separately for each kind. In the fifth row both progress
    /// folders exist and the system's own wins, while in the last only the old settings folder
    /// exists, so settings stay there and the other two use the Windows folders. A missing or
    /// relative Windows variable falls back to the usual place under home.
    /// </summary>
    [Theory]
    // system, APPDATA, LOCALAPPDATA, folders already there; progress, logs and settings folders expected.
    // Paths are joined by the running system's rules, so these rows use its separator.
    [InlineData(DesktopSystem.Windows, "/u/p/AppData/Roaming", "/u/p/AppData/Local", "",
        "/u/p/AppData/Roaming/Outlaw Wings", "/u/p/AppData/Local/Outlaw Wings/Logs", "/u/p/AppData/Roaming/Outlaw Wings")]
    [InlineData(DesktopSystem.Windows, null, "relative", "",
        "/home/p/AppData/Roaming/Outlaw Wings", "/home/p/AppData/Local/Outlaw Wings/Logs", "/home/p/AppData/Roaming/Outlaw Wings")]
    [InlineData(DesktopSystem.MacOS, "/ignored", "/ignored", "",
        "/home/p/Library/Application Support/Outlaw Wings", "/home/p/Library/Logs/Outlaw Wings", "/home/p/Library/Application Support/Outlaw Wings")]
    // Progress, logs and settings kept by an earlier build in the Linux folders stay in use until the system's own exist.
    [InlineData(DesktopSystem.MacOS, null, null, "/home/p/.local/share/outlaw-wings,/home/p/.local/state/outlaw-wings",
        "/home/p/.local/share/outlaw-wings", "/home/p/.local/state/outlaw-wings", "/home/p/Library/Application Support/Outlaw Wings")]
    [InlineData(DesktopSystem.MacOS, null, null, "/home/p/.local/share/outlaw-wings,/home/p/Library/Application Support/Outlaw Wings",
        "/home/p/Library/Application Support/Outlaw Wings", "/home/p/Library/Logs/Outlaw Wings", "/home/p/Library/Application Support/Outlaw Wings")]
    [InlineData(DesktopSystem.Windows, "/r", "/l", "/home/p/.config/outlaw-wings",
        "/r/Outlaw Wings", "/l/Outlaw Wings/Logs", "/home/p/.config/outlaw-wings")]
    public void Windows_and_macOS_keep_progress_and_settings_in_their_application_folders(
        DesktopSystem system, string? appData, string? localAppData, string existing, string data, string logs, string config)
    {
        var environment = new Dictionary<string, string?> { ["HOME"] = "/home/p", ["APPDATA"] = appData, ["LOCALAPPDATA"] = localAppData };
        // Dropping empty entries makes "" an empty set, meaning that no folder exists yet.
        var there = existing.Split(',', StringSplitOptions.RemoveEmptyEntries).ToHashSet();

        var folders = UserFolders.Resolve(name => environment.GetValueOrDefault(name), null, system, there.Contains);

        Assert.Equal(new UserFolders("/home/p", data, logs, config), folders);
        // The data folder option wins on these systems too, even in the rows where an earlier
        // progress folder exists.
        Assert.Equal("/saves", UserFolders.Resolve(name => environment.GetValueOrDefault(name), "/saves", system, there.Contains).Data);
    }
}
