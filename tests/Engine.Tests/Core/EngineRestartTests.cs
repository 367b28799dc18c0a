/*
 * Checks that engines can follow one another in a single process: what one engine holds ends with
 * it, and the next starts clean. The tests start, step and dispose engines through TestEngine,
 * then look at static entry points such as GameEngine.CurrentOrNull and KeyValueStore. Marker and
 * Quitter count in static properties, which outlive an engine, so each test resets the counter it
 * checks before starting one. Kept reports its own disposal to a shared list, which shows the
 * order in which slots are torn down.
 */
using Bulwark.Engine;
using Bulwark.TestKit;

namespace Bulwark.Engine.Tests.Core;

public sealed class EngineRestartTests
{
    private sealed class Marker : ScriptComponent
    {
        public static int Frames { get; set; }

        protected internal override void OnFrame() => Frames++;
    }

    /// <summary>Asks to quit in one frame and counts the frames that run after that.</summary>
    private sealed class Quitter : ScriptComponent
    {
        /// <summary>
        /// With the highest possible value as default the component never quits by itself; the test
        /// lowers it once the engine is running.
        /// </summary>
        public static long QuitAtFrame { get; set; } = long.MaxValue;

        public static int FramesAfterQuit { get; set; }

        protected internal override void OnFrame()
        {
            // The frame that asks to quit is counted as well, so a total of 1 means that no
            // further frame ran. The comparison is not an equality, because later frames must be
            // counted too.
            if (Time.FrameCount >= QuitAtFrame)
            {
                FramesAfterQuit++;
                Application.Quit();
            }
        }
    }

    /// <summary>
    /// Each type argument makes a distinct class and therefore a distinct slot, so forty slots need
    /// only this one declaration.
    /// </summary>
    private sealed class Kept<T>(List<string> disposed) : IDisposable
    {
        public void Dispose() => disposed.Add(typeof(T).Name);
    }

    [Fact]
    public void Each_engine_makes_a_slot_once_however_many_kinds_there_are_and_disposes_them_last_made_first()
    {
        var disposed = new List<string>();
        var kinds = new[] { typeof(byte), typeof(sbyte), typeof(short), typeof(ushort), typeof(int), typeof(uint), typeof(long), typeof(ulong), typeof(float), typeof(double), typeof(decimal), typeof(char), typeof(bool), typeof(string), typeof(object), typeof(DateTime), typeof(TimeSpan), typeof(Guid), typeof(Uri), typeof(Version), typeof(Half), typeof(Int128), typeof(UInt128), typeof(nint), typeof(nuint), typeof(DateOnly), typeof(TimeOnly), typeof(DateTimeOffset), typeof(Exception), typeof(StringComparer), typeof(Type), typeof(Array), typeof(Delegate), typeof(Attribute), typeof(Enum), typeof(ValueType), typeof(Stream), typeof(TextWriter), typeof(System.Text.StringBuilder), typeof(CancellationToken) };
        // The kinds are known only as Type values at run time, so the generic method has to be
        // closed by reflection; both binding flags are needed to find a private static method.
        var slotOf = typeof(EngineRestartTests).GetMethod(nameof(SlotOf), System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!;
        object Slot(GameEngine engine, Type kind) => slotOf.MakeGenericMethod(kind).Invoke(null, [engine, disposed])!;

        // The second round repeats everything with a new engine, where the first lookup must give
        // null again although the same slot types were used before.
        for (var round = 0; round < 2; round++)
        {
            using (var game = TestEngine.Start())
            {
                Assert.Null(game.Engine.TryGetSlot<Kept<byte>>());
                var made = kinds.Select(kind => Slot(game.Engine, kind)).ToList();
                // Kept has no equality of its own, so this compares references: the second pass
                // must hand back the objects made in the first.
                Assert.Equal(made, kinds.Select(kind => Slot(game.Engine, kind)));
                Assert.Same(made[0], game.Engine.TryGetSlot<Kept<byte>>());
                disposed.Clear();
            }

            // Leaving the using block has disposed the engine, and the names must come in reverse,
            // from CancellationToken to Byte.
            Assert.Equal(kinds.Reverse().Select(kind => kind.Name), disposed);
        }
    }

    /// <summary>
    /// The factory runs only when the engine has no such slot yet; otherwise the one already made
    /// is returned.
    /// </summary>
    private static Kept<T> SlotOf<T>(GameEngine engine, List<string> disposed) => engine.Slot(_ => new Kept<T>(disposed));

    [Fact]
    public void Two_engines_started_quit_and_started_again_share_nothing()
    {
        Marker.Frames = 0;
        var firstFolder = Path.Combine(Path.GetTempPath(), "bulwark-tests", Guid.NewGuid().ToString("N"));
        GameEngine first;
        using (var game = TestEngine.Start(_ => new SceneObject("kept").AddComponent<Marker>(), dataFolder: firstFolder))
        {
            first = game.Engine;
            EngineObject.DontDestroyOnLoad(game.Engine.Scenes.Active.Roots[0]);
            KeyValueStore.SetInt("Level", 3);
            // Three frames end well before this one second timer is due. Had it survived into the
            // second engine, the two seconds stepped there would add 1000 to the count.
            EngineTimers.Current.Schedule(1.0, TimerClock.Real, () => Marker.Frames += 1000);
            RenderSettings.Current.FogDensity = 0.5f;
            game.Step(3);
        }

        Assert.Null(GameEngine.CurrentOrNull);
        Assert.False(first.IsRunning);
        Assert.Throws<InvalidOperationException>(first.Step);

        using (var game = TestEngine.Start())
        {
            Assert.NotSame(first, game.Engine);
            Assert.Empty(game.Engine.Scenes.Persistent.Roots);
            Assert.False(KeyValueStore.HasKey("Level"));
            Assert.NotEqual(0.5f, RenderSettings.Current.FogDensity);
            game.StepSeconds(2);
            // The 3 comes from the first engine's three frames; a Marker still alive in the second
            // engine would have raised it with each frame.
            Assert.Equal(3, Marker.Frames);
        }

        Directory.Delete(firstFolder, recursive: true);
    }

    [Fact]
    public void A_quit_asked_for_in_a_frame_ends_the_engine_after_that_frame_with_its_quit_hooks()
    {
        Quitter.FramesAfterQuit = 0;
        using var game = TestEngine.Start(_ => new SceneObject("quitter").AddComponent<Quitter>());
        var quits = 0;
        game.Engine.Application.Quitting += () => quits++;

        game.Step(2);
        Assert.True(game.Engine.IsRunning);
        // The next frame asks to quit, so of the ten steps requested only the first runs a frame.
        Quitter.QuitAtFrame = game.Engine.Time.FrameCount + 1;
        game.Step(10);

        Assert.False(game.Engine.IsRunning);
        Assert.Equal(1, quits);
        Assert.Equal(1, Quitter.FramesAfterQuit);
    }

    [Fact]
    public void A_start_that_throws_is_quit_so_the_next_engine_can_start()
    {
        var quits = 0;
        // Start throws before it returns anything the test could dispose, so the failed start must
        // shut its engine down itself. The hook is attached before the throw, which lets the test
        // see that the quit happened exactly once.
        var failing = Assert.Throws<InvalidOperationException>(() => TestEngine.Start(configure: options => options.Content.Add(engine =>
        {
            engine.Application.Quitting += () => quits++;
            throw new InvalidOperationException("content that cannot load");
        })));
        Assert.Equal("content that cannot load", failing.Message);
        Assert.Equal(1, quits);
        Assert.Null(GameEngine.CurrentOrNull);

        using var next = TestEngine.Start();
        next.Step();
        Assert.True(next.Engine.IsRunning);
    }
}
