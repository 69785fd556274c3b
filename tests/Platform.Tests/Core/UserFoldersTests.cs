/*
 * Checks where the data, state and config folders are placed, given the environment and an
 * optional data folder from the command line. The environment is passed as a lookup function, so
 * the tests never touch the real one.
 */
using OutlawWings.Platform.Core;

namespace OutlawWings.Platform.Tests.Core;

public sealed class UserFoldersTests
{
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

        // An unset, empty or relative variable falls back to the folder under HOME. An explicit
        // data folder is used as it stands, with no "outlaw-wings" added, and leaves the state and
        // config folders alone.
        var folders = UserFolders.Resolve(name => environment.GetValueOrDefault(name), dataDir);

        Assert.Equal(new UserFolders("/home/p", data, state, config), folders);
    }

    /// <summary>
    /// The lookup answers every name with an absolute path, so the explicit folder has to win over
    /// a set XDG_DATA_HOME too.
    /// </summary>
    [Fact]
    public void ARelativeDataDirIsTakenFromTheWorkingFolder() =>
        Assert.Equal(Path.GetFullPath("saves"), UserFolders.Resolve(_ => "/home/p", "saves").Data);
}
