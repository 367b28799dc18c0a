using System.Diagnostics;

namespace Bulwark.Window.Tests;

/// <summary>A tiny memory disk mounted at a folder of its own for one test, read-only or filled to the brim; unmounted at the end.</summary>
public sealed class SmallDisk : IDisposable
{
    private SmallDisk(string folder) => Folder = folder;

    /// <summary>Where the disk is mounted.</summary>
    public string Folder { get; }

    /// <summary>Mounts a disk of <paramref name="kilobytes"/> KB; a full one is filled until it takes no more.</summary>
    public static SmallDisk Mount(bool readOnly = false, bool full = false, int kilobytes = 16)
    {
        var folder = Path.Combine(Path.GetTempPath(), "bulwark-small-disk", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k" + (readOnly ? ",ro" : string.Empty), "tmpfs", folder);
        var disk = new SmallDisk(folder);
        if (full)
        {
            disk.Fill();
        }

        return disk;
    }

    /// <summary>Writes a filler file until the disk takes no more.</summary>
    public void Fill()
    {
        try
        {
            using var filler = new FileStream(Path.Combine(Folder, "filler"), FileMode.Create);
            while (true)
            {
                filler.Write(new byte[1024]);
                filler.Flush();
            }
        }
        catch (IOException)
        {
            // Full: what the test needs.
        }
    }

    public void Dispose()
    {
        Run("umount", Folder);
        Directory.Delete(Folder);
    }

    private static void Run(string program, params string[] arguments)
    {
        using var process = Process.Start(new ProcessStartInfo(program, arguments) { UseShellExecute = false, RedirectStandardError = true })!;
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{program} {string.Join(' ', arguments)} failed: {error}");
        }
    }
}
