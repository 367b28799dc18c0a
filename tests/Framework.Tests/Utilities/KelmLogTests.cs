/*
 * Pins down what KelmLog writes in development and release builds, and that its host object exists
 * once. Each case starts an engine with the build kind set, runs one log call and compares the
 * captured line's level and text. A second test looks for the host while the first scene is being
 * built and again after another scene has loaded.
 */
using Bulwark.Engine;
using Bulwark.TestKit;
using Cobalt7.Modules.Utilities.Logger;

namespace Bulwark.Framework.Tests.Utilities;

public sealed class KelmLogTests
{
    /// <summary>
    /// A null level means that nothing may be written. Release builds drop info and warning calls
    /// but keep errors and exceptions. Plain calls wrap the text in a colour tag, format calls do
    /// not, and a null message gives an empty tag.
    /// </summary>
    public static TheoryData<bool, Action, LogLevel?, string?> Cases => new()
    {
        { true, () => KelmLog.Log("x"), LogLevel.Info, "<color=#adadad>x</color>" },
        { true, () => KelmLog.Log("x", DebugColor.Red), LogLevel.Info, "<color=#e34234>x</color>" },
        { true, () => KelmLog.LogWarning("x"), LogLevel.Warning, "<color=#adadad>x</color>" },
        { true, () => KelmLog.LogFormat("{0}-{1}", 1, 2.5), LogLevel.Info, "1-2.5" },
        { true, () => KelmLog.Log((string)null!), LogLevel.Info, "<color=#adadad></color>" },
        { false, () => KelmLog.Log("x"), null, null },
        { false, () => KelmLog.LogWarning("x"), null, null },
        { false, () => KelmLog.LogWarningFormat("{0}", 1), null, null },
        { false, () => KelmLog.LogError("x"), LogLevel.Error, "<color=#adadad>x</color>" },
        { false, () => KelmLog.LogErrorFormat("a {0}", 1), LogLevel.Error, "a 1" },
        { false, () => KelmLog.LogException(new InvalidOperationException("boom")), LogLevel.Exception, "InvalidOperationException: boom" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Markup_and_the_gate_follow_the_build_kind(bool development, Action write, LogLevel? level, string? text)
    {
        using var game = TestEngine.Start(configure: o => o.IsDevelopmentBuild = development);
        // Startup may log lines of its own, so only those after this count belong to the call
        // under test.
        var before = game.Lines.Count;

        write();

        var written = game.Lines.Skip(before).ToList();
        if (level is null)
        {
            Assert.Empty(written);
            return;
        }

        var line = Assert.Single(written);
        Assert.Equal(level, line.Level);
        Assert.Equal(text, line.Message);
    }

    [Fact]
    public void The_host_object_exists_once_from_before_the_first_scene()
    {
        // Adds hosts among the new scene's roots to those among the persistent roots, so a
        // duplicate in either place would raise the sum above 1.
        var seen = 0;
        using var game = TestEngine.Start(
            scene => seen = scene.Roots.Count(r => r.Name == KelmLog.HostName) + FindHosts(),
            o => o.StartupAssemblies.Add(typeof(KelmLog).Assembly));

        Assert.Equal(1, seen);
        game.Engine.Scenes.Register("Next", _ => { });
        game.Engine.Scenes.LoadAsync("Next");
        game.Step(2);
        Assert.Equal(1, FindHosts());

        static int FindHosts() => GameEngine.Current.Scenes.Persistent.Roots.Count(r => r.Name == KelmLog.HostName);
    }
}
