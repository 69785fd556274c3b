using System.Runtime.InteropServices;

namespace OutlawWings.Platform.Core;

/// <summary>Flushes a folder's entries to disk, so a file renamed into it survives a power cut. .NET cannot
/// open a folder, so this goes to libc. Only Linux needs it here; elsewhere it does nothing.</summary>
internal static partial class FolderSync
{
    private const int ReadOnly = 0;
    private const int CloseOnExec = 0x80000;

    // O_DIRECTORY differs between processor families on Linux.
    private static int DirectoryOnly =>
        RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm ? 0x4000 : 0x10000;

    /// <summary>Throws <see cref="IOException"/> when the folder cannot be opened or flushed.</summary>
    public static void Flush(string folder)
    {
        if (!OperatingSystem.IsLinux()) return;
        int fd = Open(folder, ReadOnly | DirectoryOnly | CloseOnExec);
        if (fd < 0) throw Failure("open", folder);
        try
        {
            if (Fsync(fd) != 0) throw Failure("flush", folder);
        }
        finally
        {
            _ = Close(fd);
        }
    }

    private static IOException Failure(string what, string folder) =>
        new($"Could not {what} the folder {folder}: {Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())}");

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int fd);
}
