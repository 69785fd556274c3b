/*
 * Starts the real executable against folders or files spoiled beforehand and checks that it still
 * ends normally. Each case puts its obstacle on disk under the game's root and lists the sentences
 * it expects. One shared ending then runs 20 frames and looks for those sentences in the output,
 * and for no trace of an exception. The obstacle has to be in place before the run, because the
 * complaints tested are about starting up.
 */
using OutlawWings.Platform.Tests;

namespace OutlawWings.App.Tests;

/// <summary>
/// The real executable started with folders it cannot use: it plays on with progress in memory or its
/// defaults, and says what and why in one sentence each, never with a stack trace.
/// </summary>
public class StartUpFolderTests
{
    public enum Case { DataFolderIsAFile, DataFolderParentMissing, ReadOnlyDataFolderWithADamagedFile, SettingsFileIsAFolderAndStateFolderIsAFile }

    [SkippableTheory]
    [InlineData(Case.DataFolderIsAFile)]
    [InlineData(Case.DataFolderParentMissing)]
    [InlineData(Case.ReadOnlyDataFolderWithADamagedFile)]
    [InlineData(Case.SettingsFileIsAFolderAndStateFolderIsAFile)]
    public void The_game_starts_and_names_the_folder_and_the_reason(Case @case)
    {
        // Skipping throws, so it comes before a GameProcess is made.
        Skip.If(GameProcess.WhyNoWindow is not null, GameProcess.WhyNoWindow);
        using var game = new GameProcess();
        string data = Path.Combine(game.Root, "data", "outlaw-wings");
        string missingParent = Path.Combine(game.Root, "missing");
        string settings = Path.Combine(game.ConfigFolder, Program.SettingsFileName);
        string state = Path.GetDirectoryName(game.LogPath)!;
        string[] args = ["--frames", "20"];
        // Stays null in the cases that lock nothing; the using statement below accepts null.
        ReadOnlyFolder? readOnly = null;
        string[] says;
        switch (@case)
        {
            case Case.DataFolderIsAFile:
                Directory.CreateDirectory(Path.GetDirectoryName(data)!);
                // An empty file takes the very name the data folder needs. Its parent is made
                // first, or this write would fail.
                File.WriteAllText(data, "");
                says = [$"Progress will not be saved this run: the data folder {data} is a file, not a folder."];
                break;
            case Case.DataFolderParentMissing:
                // The missing parent is deliberately never created, and the sentence has to blame
                // it rather than the "saves" folder under it.
                args = [.. args, "--data-dir", Path.Combine(missingParent, "saves")];
                says = [$"Progress will not be saved this run: the data folder {Path.Combine(missingParent, "saves")} cannot be made: {missingParent} does not exist."];
                break;
            case Case.ReadOnlyDataFolderWithADamagedFile:
                Directory.CreateDirectory(data);
                // The closing brace is left out, so this does not parse as JSON. It is written
                // before the folder turns read-only, while files can still be added.
                File.WriteAllText(Path.Combine(data, "prefs.json"), "{\"format\": \"two\"");
                readOnly = new ReadOnlyFolder(data);
                says = [$"Progress will not be saved this run: the damaged file {Path.Combine(data, "prefs.json")} could not be moved aside."];
                break;
            // The fourth case sets up two obstacles in one run, so both sentences must appear.
            default:
                Directory.CreateDirectory(settings);
                Directory.CreateDirectory(Path.GetDirectoryName(state)!);
                File.WriteAllText(state, "");
                says =
                [
                    $"Settings file {settings} could not be read (it is a folder); using the defaults.",
                    $"Could not open the log file {game.LogPath}: the state folder {state} is a file, not a folder",
                ];
                break;
        }

        GameProcess.Result run;
        // The read-only hold is released as soon as the run ends, even if it throws, and before
        // the game object is disposed at the end of the method.
        using (readOnly) run = game.RunWindowed(args);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
        // The log shows the home folder as ~.
        foreach (string line in says) Assert.Contains(line.Replace(game.Root, "~", StringComparison.Ordinal), run.Output);
        // With (?m) the pattern is tried at the start of each line, so an indented "at Name" is
        // caught while "at" in mid-sentence is not.
        Assert.DoesNotMatch(@"(?m)^\s+at \S", run.Output + run.Errors); // a stack trace's frames
        Assert.DoesNotContain("Exception", run.Output + run.Errors);
    }
}
