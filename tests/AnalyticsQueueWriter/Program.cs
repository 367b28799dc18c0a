using System.Globalization;
using Bulwark.Engine;
using Bulwark.Vendors.WispAnalytics;

namespace Bulwark.AnalyticsQueueWriter;

/// <summary>
/// Queues analytics events in a loop until it is killed, so that a test can kill it at any moment and see what
/// the next launch delivers. Events are named after the run and their number; after each one is queued its
/// number is printed, and every few events the queue is delivered.
/// </summary>
public static class Program
{
    public static int Main(string[] arguments)
    {
        if (arguments.Length != 2)
        {
            Console.Error.WriteLine("usage: Bulwark.AnalyticsQueueWriter <data folder> <run>");
            return 2;
        }

        var host = new HeadlessHost(arguments[0]);
        var options = new EngineOptions { ProductName = "Queue Writer", Identifier = "org.example.queuewriter", CompanyName = "Example", StartScene = "Writer" };
        options.Content.Add(e => e.Scenes.Register("Writer", _ => { }));
        options.Provide<IWispAnalyticsPlugin>(e => new LocalWispAnalyticsPlugin(e));
        var engine = host.Start(options);
        var plugin = engine.GetService<IWispAnalyticsPlugin>();
        plugin.Init(null, "key");
        for (var i = 0; ; i++)
        {
            plugin.LogEvent(null, EventName(arguments[1], i), string.Create(CultureInfo.InvariantCulture, $"{{\"i\":{i}}}"));
            Console.Out.WriteLine(i.ToString(CultureInfo.InvariantCulture));
            Console.Out.Flush();
            if (i % 7 == 6)
            {
                plugin.ForceSendEvents(null);
            }

            host.Step();
        }
    }

    public static string EventName(string run, int index) => string.Create(CultureInfo.InvariantCulture, $"run{run}_event{index}");
}
