using System.Diagnostics;
using System.Runtime.Versioning;

namespace Velmora.Tests;

/// <summary>
/// A folder in which nothing can be made, renamed or deleted until this is disposed, as on a read-only disk. An
/// administrator passes over permissions, so for one the folder is made immutable instead.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class ReadOnlyFolder : IDisposable
{
    private const UnixFileMode Writable = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    private readonly string path;
    private readonly bool immutable;

    public ReadOnlyFolder(string path)
    {
        this.path = path;
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        if (!IsWritable())
            return;
        immutable = ChangeAttributes("+i");
        if (!immutable || IsWritable())
        {
            Dispose();
            Assert.Skip($"No folder can be made read-only here ({path}).");
        }
    }

    public void Dispose()
    {
        if (immutable)
            ChangeAttributes("-i");
        File.SetUnixFileMode(path, Writable);
    }

    private bool IsWritable()
    {
        string probe = Path.Combine(path, ".probe");
        try
        {
            File.Create(probe, 1, FileOptions.DeleteOnClose).Dispose();
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private bool ChangeAttributes(string change)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("chattr", [change, path]) { RedirectStandardError = true })!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
