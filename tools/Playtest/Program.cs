using System.Runtime;
using Bulwark.Playtest;
using Bulwark.Playtest.Harness;

// The runtime notes the methods each command compiled and, on its next run, compiles them ahead on other cores:
// most of a campaign's first seconds went on compiling the game's code one method at a time.
var jitProfiles = Path.Combine(Path.GetTempPath(), "bulwark-playtest-jit");
Directory.CreateDirectory(jitProfiles);
ProfileOptimization.SetProfileRoot(jitProfiles);
var command = args.FirstOrDefault() ?? string.Empty;
ProfileOptimization.StartProfile((command.Length > 0 && command.All(c => char.IsAsciiLetterLower(c) || c == '-') ? command : "other") + ".jitprofile");

return command switch
{
    "bench" => Bench.Run(args.Skip(1).ToArray()),
    "scene" => SceneProbe.Run(args.Skip(1).ToArray()),
    "models" => ModelShowcase.Run(args.Skip(1).ToArray()),
    "picture" => PicturePreview.Run(args.Skip(1).ToArray()),
    "campaign" => Campaign.Run(args.Skip(1).ToArray()),
    "monkey" => Monkey.Run(args.Skip(1).ToArray()),
    "crosspromo" => CrossPromoShowcase.Run(args.Skip(1).ToArray()),
    "videos" => Bulwark.Playtest.Videos.CrossPromoVideos.Run(args.Skip(1).ToArray()),
    "debug-panel" => DebugPanel.Run(args.Skip(1).ToArray()),
    "shots" => Shots.Run(args.Skip(1).ToArray()),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("usage: Bulwark.Playtest bench [--frames N] [--passes] [--capture FILE] | scene [--data-dir DIR] [--capture FILE] | models [--capture FILE] | picture NAME FILE\n       | campaign --levels N [--seed S] [--data-dir DIR] [--player good|idle] [--development] [--offline]\n       | monkey --frames N [--seed S] [--data-dir DIR] | crosspromo [--capture FILE] [--data-dir DIR] | videos FOLDER\n       | debug-panel [--tab NAME] [--data-dir DIR] [--capture FILE] | shots DIR [--language xx] [--development]");
    return 64;
}
