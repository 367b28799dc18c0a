namespace Bulwark.TestKit;

/// <summary>
/// Counts the bytes the test's own thread allocates over a stretch of frames. The runtime's count for a thread
/// jumps by the unused rest of the thread's allocation buffer when a garbage collection retires that buffer, and
/// any thread of the process can set one off (a background collection even before any collection is counted), so
/// a stretch that a collection touched proves nothing either way: the stretch is run again, further on, until
/// one runs clear of collections. A stretch that really allocates shows it every time.
/// </summary>
public static class ThreadAllocations
{
    /// <summary>The bytes allocated on this thread by a run of <paramref name="stretch"/> that no collection touched.</summary>
    /// <param name="stretch">Steps the frames to count; it is run again while collections keep touching it.</param>
    /// <param name="attempts">How many runs may be touched before the test fails.</param>
    public static long During(Action stretch, int attempts = 10)
    {
        ArgumentNullException.ThrowIfNull(stretch);
        var touched = new List<long>();
        while (touched.Count < attempts)
        {
            // Read outside the counted stretch: the memory info is an object of its own.
            var lastCollection = GC.GetGCMemoryInfo(GCKind.Any).Index;
            var collections = GC.CollectionCount(0);
            var paused = GC.GetTotalPauseDuration();
            var before = GC.GetAllocatedBytesForCurrentThread();
            stretch();
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (GC.GetTotalPauseDuration() == paused && GC.CollectionCount(0) == collections
                && GC.GetGCMemoryInfo(GCKind.Any).Index == lastCollection)
            {
                return allocated;
            }

            touched.Add(allocated);
        }

        throw new Xunit.Sdk.XunitException(
            $"A garbage collection ran during each of {attempts} counted stretches; they read {string.Join(", ", touched)} bytes.");
    }
}
