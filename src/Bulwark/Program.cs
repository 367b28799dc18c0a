using Bulwark.Content;
using Bulwark.Engine.Desktop;
using Bulwark.Vendors.AnrWatchdog;

// The executable: the desktop host, the local stand-ins of the platform's outside services, and the game.
var commandLine = CommandLine.Parse(args, Environment.GetEnvironmentVariable);
var app = new DesktopApp(
    commandLine,
    (options, host) =>
    {
        options.Provide<INativeAnrWatchdogFactory>(new LocalAnrWatchdogFactory(new HostWatchdogClock(() => host.RealTimeSeconds)));
        GameContent.Register(options);
    },
    window => new GlRenderer(window),
    Console.Error);
return app.Run();
