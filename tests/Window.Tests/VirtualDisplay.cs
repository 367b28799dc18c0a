using System.Diagnostics;

namespace Bulwark.Window.Tests;

/// <summary>An X virtual framebuffer for the tests of this assembly, started once and stopped at the end.</summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process server;

    public VirtualDisplay()
    {
        // A display number of our own, so that parallel runs on one machine do not meet.
        var number = 90 + (Environment.ProcessId % 400);
        Name = $":{number}";
        server = Process.Start(new ProcessStartInfo("Xvfb", $"{Name} -screen 0 1280x1024x24 -nolisten tcp")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        }) ?? throw new InvalidOperationException("Xvfb did not start.");
        var socket = $"/tmp/.X11-unix/X{number}";
        var waited = Stopwatch.StartNew();
        while (!File.Exists(socket))
        {
            if (server.HasExited || waited.Elapsed > TimeSpan.FromSeconds(10))
            {
                throw new InvalidOperationException($"Xvfb did not open {Name}.");
            }

            Thread.Sleep(50);
        }
    }

    /// <summary>The DISPLAY value of the virtual display.</summary>
    public string Name { get; }

    public void Dispose()
    {
        if (!server.HasExited)
        {
            server.Kill();
            server.WaitForExit(5000);
        }

        server.Dispose();
    }
}

[CollectionDefinition(Name)]
public sealed class DisplayCollection : ICollectionFixture<VirtualDisplay>
{
    public const string Name = "virtual display";
}
