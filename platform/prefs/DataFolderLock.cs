using System.Text;

namespace OutlawWings.Platform.Prefs;

/// <summary>
/// One running copy of the game per data folder: the lock file <c>outlaw-wings.lock</c> held open, shared
/// with no one, for the whole run. .NET turns that into an advisory lock on every system (flock on Linux and
/// macOS, a sharing mode on Windows), which the system lets go when the process ends, however it ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "outlaw-wings.lock";

    private readonly FileStream? _file;

    private DataFolderLock(FileStream? file) => _file = file;

    /// <summary>Takes the lock on <paramref name="dataFolder"/>. Null when another copy of the game holds it; a
    /// folder where no lock file can be made (missing, read-only) gives an empty lock, since no copy can save
    /// there either.</summary>
    public static DataFolderLock? Take(string dataFolder)
    {
        string path = Path.Combine(dataFolder, FileName);
        try
        {
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);
            WriteProcessId(file);
            return new DataFolderLock(file);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(null);
        }
    }

    // Which process holds the folder, for a person who looks; a full disk leaves the file empty, the lock held.
    private static void WriteProcessId(FileStream file)
    {
        try
        {
            file.SetLength(0);
            file.Write(Encoding.ASCII.GetBytes($"{Environment.ProcessId}\n"));
        }
        catch (IOException)
        {
        }
    }

    /// <summary>The one sentence a second copy says before it exits.</summary>
    public static string HeldMessage(string dataFolder) =>
        $"Outlaw Wings is already running with the data folder {dataFolder}; close it before starting the game again.";

    // EWOULDBLOCK from flock on Unix; a sharing or lock violation on Windows.
    private static bool IsHeldElsewhere(IOException e) =>
        OperatingSystem.IsWindows() ? e.HResult is unchecked((int)0x80070020) or unchecked((int)0x80070021) : e.HResult == 11;

    public void Dispose() => _file?.Dispose();
}
