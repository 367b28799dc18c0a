using System.Diagnostics;

namespace Bulwark.TestKit;

/// <summary>
/// Starts the small programs under tests/ that a test runs as a child process (to kill it at a chosen moment),
/// as the solution's build left them beside the calling test project, in the same configuration.
/// </summary>
public static class TestPrograms
{
    /// <summary>The longest a child may take to print its first line.</summary>
    private static readonly TimeSpan ReadyTimeout = TimeSpan.FromMinutes(2);

    /// <summary>
    /// Starts tests/<paramref name="program"/> with its output and errors redirected; <paramref name="testProject"/>
    /// is the folder of the calling test project under tests/.
    /// </summary>
    /// <exception cref="FileNotFoundException">The program was not built.</exception>
    public static Process Start(string testProject, string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(DotnetExecutable())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(AssemblyOf(testProject, program));
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        return Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start.");
    }

    /// <summary>
    /// Waits for <paramref name="child"/> to print <paramref name="ready"/> as its first line, lets it run for
    /// <paramref name="delayMilliseconds"/> of real time, then kills it and waits for it to end. A child that
    /// fails closes its output, so the first read ends either way; one that prints nothing for two minutes fails
    /// the test. What it printed after the first line stays readable.
    /// </summary>
    public static void KillAfterReady(Process child, string ready, int delayMilliseconds)
    {
        ArgumentNullException.ThrowIfNull(child);
        try
        {
            // A child that hangs before its first line fails the test instead of holding it forever.
            var first = child.StandardOutput.ReadLineAsync();
#pragma warning disable RS0030
            if (!first.Wait(ReadyTimeout))
            {
                Xunit.Assert.Fail($"The child program printed nothing within {ReadyTimeout.TotalSeconds} s.");
            }

            var line = first.Result;
#pragma warning restore RS0030
            if (line != ready)
            {
                Xunit.Assert.Fail($"The child program did not start (it printed \"{line}\" before \"{ready}\"): {child.StandardError.ReadToEnd()}");
            }

            // The one wait on the wall clock: the moment of the kill is real time in another process.
#pragma warning disable RS0030
            Thread.Sleep(delayMilliseconds);
#pragma warning restore RS0030
        }
        finally
        {
            child.Kill();
            child.WaitForExit();
        }
    }

    private static string DotnetExecutable() =>
        Environment.ProcessPath is { } path && Path.GetFileNameWithoutExtension(path) == "dotnet" ? path : "dotnet";

    private static string AssemblyOf(string testProject, string program)
    {
        var here = AppContext.BaseDirectory;
        var root = new DirectoryInfo(here);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Bulwark.sln")))
        {
            root = root.Parent;
        }

        if (root is null)
        {
            throw new FileNotFoundException($"No solution above {here}.");
        }

        var below = Path.GetRelativePath(Path.Combine(root.FullName, "tests", testProject), here);
        var assembly = Path.Combine(root.FullName, "tests", program, below, $"Bulwark.{program}.dll");
        return File.Exists(assembly) ? assembly : throw new FileNotFoundException($"{assembly} is missing: build the solution first (dotnet build Bulwark.sln).", assembly);
    }
}
