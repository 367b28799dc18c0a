using Bulwark.Engine.Desktop;

// The executable: the desktop host, the platform's stand-ins and the game's content.
var commandLine = CommandLine.Parse(args, Environment.GetEnvironmentVariable);
var app = new DesktopApp(
    commandLine,
    options =>
    {
        options.StartScene = "Loading";
        Bulwark.Content.GameContent.Register(options);
    },
    window => new GlRenderer(window),
    Console.Error);
return app.Run();
