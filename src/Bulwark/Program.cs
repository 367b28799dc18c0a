using Bulwark.Content;
using Bulwark.Engine;
using Bulwark.Engine.Desktop;
using Bulwark.StandIns;

// The executable: the desktop host, the local stand-ins of the platform's outside services, and the game.
var options = new EngineOptions { ProductName = "Bulwark", Identifier = "com.cobalt7.bulwark", CompanyName = "Cobalt7" };
var commandLine = CommandLine.Parse(args, Environment.GetEnvironmentVariable, options.ProductName);
var app = new DesktopApp(
    options,
    commandLine,
    (_, host) =>
    {
        LocalStandIns.Provide(options, () => host.RealTimeSeconds, commandLine.DeepLink);
        GameContent.Register(options);
    },
    window => new GlRenderer(window),
    Console.Error);
return app.Run();
