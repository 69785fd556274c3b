using System.Diagnostics;

namespace OutlawWings.Platform.Tests;

/// <summary>
/// Makes a folder refuse new, removed and renamed entries until disposed: by its permissions for a normal
/// user, and by the immutable flag when the tests run as root, whom permissions do not stop.
/// </summary>
public sealed class ReadOnlyFolder : IDisposable
{
    private readonly string _path;

    public ReadOnlyFolder(string path)
    {
        _path = path;
        if (Environment.IsPrivilegedProcess) Chattr("+i");
        else if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
    }

    public void Dispose()
    {
        if (Environment.IsPrivilegedProcess) Chattr("-i");
        else if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path: _path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    private void Chattr(string flag)
    {
        using var chattr = Process.Start(new ProcessStartInfo("chattr", [flag, _path]) { RedirectStandardError = true })!;
        string error = chattr.StandardError.ReadToEnd();
        chattr.WaitForExit();
        if (chattr.ExitCode != 0) throw new InvalidOperationException($"chattr {flag} {_path} failed: {error}");
    }
}
