using System.Runtime.InteropServices;

namespace OutlawWings.Platform.Core;

/// <summary>What a path names, a link followed to its end: only a regular file is ever opened for its text,
/// since opening a named pipe waits for a writer that never comes and a device reads without end.</summary>
public enum PathKind { Missing, Regular, Folder, DanglingLink, Other }

/// <summary>
/// Tells a regular file from a folder, a named pipe, a device or a link to nothing, without opening it.
/// .NET reports a pipe or a device as an ordinary file, so on Linux this asks the kernel (statx, whose
/// layout is the same on every processor family); elsewhere the runtime's answer stands.
/// </summary>
public static partial class FileKind
{
    public static PathKind Of(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is not null && info.ResolveLinkTarget(returnFinalTarget: true) is not { Exists: true } and not DirectoryInfo { Exists: true })
            return PathKind.DanglingLink;
        if (Directory.Exists(path)) return PathKind.Folder;
        if (!File.Exists(path)) return PathKind.Missing;
        if (!OperatingSystem.IsLinux()) return PathKind.Regular;
        Span<byte> buffer = stackalloc byte[StatxSize];
        if (Statx(AtCurrentFolder, path, 0, TypeWanted, ref MemoryMarshal.GetReference(buffer)) != 0) return PathKind.Other;
        int mode = BitConverter.ToUInt16(buffer[ModeOffset..]) & TypeMask;
        return mode == RegularType ? PathKind.Regular : mode == FolderType ? PathKind.Folder : PathKind.Other;
    }

    /// <summary>Where a write meant for <paramref name="path"/> goes: the file a link to a regular file ends
    /// at, so the link stays a link, else the path itself.</summary>
    public static string WritePath(string path) =>
        Of(path) == PathKind.Regular && new FileInfo(path).ResolveLinkTarget(returnFinalTarget: true) is { } target ? target.FullName : path;

    /// <summary>How a path that is not a regular file is named in a sentence ("a named pipe or a device").</summary>
    public static string Describe(PathKind kind) => kind switch
    {
        PathKind.Folder => "it is a folder",
        PathKind.DanglingLink => "it is a link to nothing",
        _ => "it is not a regular file (a named pipe, a device or a socket)",
    };

    private const int AtCurrentFolder = -100;
    private const uint TypeWanted = 0x1;
    private const int StatxSize = 256;
    private const int ModeOffset = 28;
    private const int TypeMask = 0xF000, RegularType = 0x8000, FolderType = 0x4000;

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int folderFd, string path, int flags, uint mask, ref byte buffer);
}
