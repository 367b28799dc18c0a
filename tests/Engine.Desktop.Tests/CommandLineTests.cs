/*
 * Parses argument lists against a made-up environment, so the results do not depend on the
 * machine's own variables. Good arguments are checked through the parsed values, and bad ones
 * through the single problem they report.
 */
namespace Bulwark.Engine.Desktop.Tests;

public sealed class CommandLineTests
{
    /// <summary>
    /// XDG_DATA_HOME is left out, so the default folder is built from HOME; the test that needs it
    /// adds it to a copy.
    /// </summary>
    private static readonly Dictionary<string, string?> Environment = new() { ["HOME"] = "/home/ada" };

    [Fact]
    public void The_data_folder_is_the_programs_folder_by_the_xdg_convention_unless_given()
    {
        Assert.Equal("/home/ada/.local/share/Moat", CommandLine.Parse([], Get, "Moat").DataFolder);
        var withXdg = new Dictionary<string, string?>(Environment) { ["XDG_DATA_HOME"] = "/data" };
        Assert.Equal("/data/Moat", CommandLine.Parse([], k => withXdg.GetValueOrDefault(k), "Moat").DataFolder);
        var given = CommandLine.Parse(["--data-dir", "/tmp/b", "--development"], Get, "Moat");
        Assert.Equal(("/tmp/b", true, false, false), (given.DataFolder, given.Development, given.Offline, given.Help));
        var switches = CommandLine.Parse(["--offline", "--help", "--deep-link", "moat://open?gift=1"], Get, "Moat");
        Assert.Equal((true, true, "moat://open?gift=1", 0), (switches.Offline, switches.Help, switches.DeepLink, switches.Problems.Count));
    }

    /// <summary>
    /// In the third case a known switch follows --deep-link, and it is not swallowed as the
    /// address.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--data-dir" }, "--data-dir needs a folder after it.")]
    [InlineData(new[] { "--deep-link", "gift" }, "--deep-link needs an absolute address, such as bulwark://open?deep_link_value=gift; \"gift\" is not one.")]
    [InlineData(new[] { "--deep-link", "--offline" }, "--deep-link needs an address after it.")]
    [InlineData(new[] { "--fast" }, "Unknown argument \"--fast\" (known: --data-dir DIR, --development, --offline, --deep-link URL, --help).")]
    public void Bad_arguments_are_reported_and_the_defaults_used(string[] arguments, string problem)
    {
        var parsed = CommandLine.Parse(arguments, Get, "Moat");
        // Exactly one problem is expected, so a refused value such as "gift" must not be reported
        // a second time as an unknown argument.
        Assert.Equal([problem], parsed.Problems);
        Assert.Equal("/home/ada/.local/share/Moat", parsed.DataFolder);
    }

    private static string? Get(string key) => Environment.GetValueOrDefault(key);
}
