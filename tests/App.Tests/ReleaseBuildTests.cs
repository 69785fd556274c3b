/*
 * Tests the packed Linux release by using it: its archive name and contents, the shipped
 * executable in a window, its desktop files under their validators, and install.sh in a throwaway
 * home. xUnit builds one LinuxRelease and shares it among the tests here, so a test reads
 * release.Folder and writes elsewhere. The window and validator tests skip with a reason when the
 * machine lacks what they need.
 */
using System.Reflection.PortableExecutable;
using System.Text.RegularExpressions;

namespace OutlawWings.App.Tests;

/// <summary>The Linux release as a player gets it: the archive, the game in it, its desktop files and install.sh.</summary>
public partial class ReleaseBuildTests(LinuxRelease release) : IClassFixture<LinuxRelease>
{
    private const string MetainfoName = "example.outlawwings.OutlawWings.metainfo.xml";

    [Fact]
    public void The_archive_is_named_with_the_projects_version_and_holds_the_runtime_and_raylib()
    {
        // The version comes from the project file, so raising it needs no edit here; the archive's
        // name, the build's output and the game's own --version must all agree with it.
        string csproj = File.ReadAllText(Path.Combine(LinuxRelease.RepositoryRoot, "app", "App.csproj"));
        string version = VersionElement().Match(csproj).Groups[1].Value;

        Assert.Equal($"outlaw-wings-{version}-linux-x64.tar.gz", Path.GetFileName(release.Archive));
        // Regex.Escape keeps the version's dots literal. The size must have one decimal after a
        // point, as in "38.5 MB".
        Assert.Matches($@"outlaw-wings-{Regex.Escape(version)}-linux-x64\.tar\.gz +\d+\.\d MB", release.BuildOutput);
        Assert.Equal($"Outlaw Wings {version}", LinuxRelease.Run(release.Executable, ["--version"]).Trim());
        foreach (string shipped in new[] { "libcoreclr.so", "libraylib.so", "assets/fonts/DejaVuSans.ttf", "outlaw-wings.png", "install.sh" })
            Assert.True(File.Exists(Path.Combine(release.Folder, shipped)), $"the archive lacks {shipped}");
        // The game's own code comes compiled ahead of time (ReadyToRun), so its first frames do not wait for the JIT.
        foreach (string assembly in new[] { "OutlawWings.dll", "OutlawWings.Game.dll", "OutlawWings.Content.dll", "OutlawWings.Platform.dll" })
        {
            using var reader = new PEReader(File.OpenRead(Path.Combine(release.Folder, assembly)));
            // A ReadyToRun assembly records its native header in this directory entry; one holding
            // only IL has size 0 there.
            Assert.True(reader.PEHeaders.CorHeader!.ManagedNativeHeaderDirectory.Size > 0, $"{assembly} is not ReadyToRun");
        }
    }

    // Started by its own executable with no .NET to lean on, an empty home, and 60 frames to show the splash.
    [SkippableFact]
    public void The_published_game_starts_from_an_empty_home_and_logs_to_its_state_folder()
    {
        Skip.If(GameProcess.WhyNoWindow is not null, GameProcess.WhyNoWindow);
        using var game = new GameProcess(release.Executable);
        // This folder is never created, so a .NET installed on the test machine cannot stand in
        // for the runtime the release ships.
        game.Environment["DOTNET_ROOT"] = Path.Combine(game.Root, "no-dotnet-here");
        string shot = Path.Combine(game.Root, "splash.png");

        var run = game.RunWindowed("--frames", "60", "--screenshot", shot);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
        Assert.True(File.Exists(game.LogPath), $"no log in the state folder {Path.GetDirectoryName(game.LogPath)}");
        Assert.Contains("Outlaw Wings", run.Log);
        Assert.DoesNotContain("Exception", run.Log);
        Assert.True(new Screenshot(shot).DistinctColors(0, 0, 1280, 720) > 100, "the first frames are blank");
    }

    [SkippableFact]
    public void The_desktop_entry_and_the_metainfo_pass_their_formats_validators()
    {
        // Either tool missing skips the whole test, the screenshot check at its end included.
        string? whyNot = GameProcess.FindOnPath("desktop-file-validate") is null || GameProcess.FindOnPath("appstreamcli") is null
            ? "desktop-file-validate or appstreamcli is not installed (apt-get install desktop-file-utils appstream)" : null;
        Skip.If(whyNot is not null, whyNot);

        LinuxRelease.Run("desktop-file-validate", [Path.Combine(release.Folder, "outlaw-wings.desktop")]);
        string metainfo = Path.Combine(release.Folder, MetainfoName);
        // With --no-net the validator does not fetch the screenshots' addresses, so the result
        // does not hang on a connection; the loop below looks for the pictures in the repository
        // instead.
        LinuxRelease.Run("appstreamcli", ["validate", "--no-net", metainfo]);
        // Each screenshot is one of those in docs/, under the game's web address.
        var images = ScreenshotImage().Matches(File.ReadAllText(metainfo));
        // Without this, a pattern that matched nothing would leave the loop empty and the test
        // green.
        Assert.NotEmpty(images);
        foreach (Match image in images)
            Assert.True(File.Exists(Path.Combine(LinuxRelease.RepositoryRoot, image.Groups[1].Value)), $"no {image.Groups[1].Value}");
    }

    [Fact]
    public void Install_sh_puts_the_game_in_the_desktops_menu_and_uninstall_takes_it_all_out_but_the_saves()
    {
        string home = Directory.CreateTempSubdirectory("outlaw-wings-home-").FullName;
        string share = Path.Combine(home, ".local", "share");
        // Both variables are set because an XDG_DATA_HOME inherited from the developer's session
        // would point outside the temporary home.
        var environment = new[] { ("HOME", home), ("XDG_DATA_HOME", share) };
        string saves = Path.Combine(share, "outlaw-wings", "prefs.json");
        Directory.CreateDirectory(Path.GetDirectoryName(saves)!);
        // The save is there before the install, so both the install and the uninstall have to
        // leave it alone.
        File.WriteAllText(saves, "{}");
        // Paths relative to home. Entries 0, 2 and 3 are used by index below (launcher, desktop
        // entry, icon), so add new ones at the end.
        string[] installed =
        [
            ".local/bin/outlaw-wings", ".local/lib/outlaw-wings/OutlawWings", ".local/share/applications/outlaw-wings.desktop",
            ".local/share/icons/hicolor/256x256/apps/outlaw-wings.png", ".local/share/metainfo/" + MetainfoName,
        ];
        try
        {
            LinuxRelease.Run("sh", [Path.Combine(release.Folder, "install.sh")], environment);

            foreach (string file in installed) Assert.True(File.Exists(Path.Combine(home, file)), $"install.sh did not put {file}");
            string entry = File.ReadAllText(Path.Combine(home, installed[2]));
            // The entry must hold the full path, with home already filled in, since a desktop
            // entry's Exec does not expand ~.
            Assert.Contains($"Exec=\"{home}/.local/lib/outlaw-wings/OutlawWings\"", entry);
            var icon = new Screenshot(Path.Combine(home, installed[3]));
            Assert.Equal((256, 256), (icon.Width, icon.Height));
            Assert.StartsWith("Outlaw Wings ", LinuxRelease.Run(Path.Combine(home, installed[0]), ["--version"]));

            // Runs the installed copy of the script, which has to remove the very folder it is
            // started from.
            LinuxRelease.Run("sh", [Path.Combine(home, ".local/lib/outlaw-wings/install.sh"), "--uninstall"], environment);

            foreach (string file in installed) Assert.False(File.Exists(Path.Combine(home, file)), $"--uninstall left {file}");
            Assert.False(Directory.Exists(Path.Combine(home, ".local/lib/outlaw-wings")));
            Assert.Equal("{}", File.ReadAllText(saves));
        }
        finally
        {
            Directory.Delete(home, recursive: true);
        }
    }

    [GeneratedRegex("<Version>([^<]+)</Version>")]
    private static partial Regex VersionElement();

    /// <summary>
    /// Group 1 is the path below the host, which doubles as a path in the repository:
    /// /docs/flight.png on some host gives docs/flight.png.
    /// </summary>
    [GeneratedRegex("<image>https://[^/]+/(docs/[^<]+)</image>")]
    private static partial Regex ScreenshotImage();
}
