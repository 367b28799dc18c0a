using Bulwark.Engine;

namespace Bulwark.Content.Scenes.Levels;

/// <summary>The palette of one world: ground, road, kerbs, props and the sky the fog fades into.</summary>
public sealed record LevelWorld(
    string Name,
    Color GrassLight,
    Color GrassDark,
    Color Road,
    Color RoadEdge,
    Color KerbA,
    Color KerbB,
    Color Trunk,
    Color Leaves,
    Color LeavesLight,
    Color Rock,
    Color Horizon)
{
    /// <summary>A bright meadow: mown stripes of green, a warm sand road, red and white kerbs.</summary>
    public static readonly LevelWorld Meadow = new(
        "Meadow",
        GrassLight: Color.FromHex("#8EDC5E"),
        GrassDark: Color.FromHex("#5FB942"),
        Road: Color.FromHex("#D8A867"),
        RoadEdge: Color.FromHex("#B98A4F"),
        KerbA: Color.FromHex("#F25C54"),
        KerbB: Color.FromHex("#FFF6E8"),
        Trunk: Color.FromHex("#8A5A3B"),
        Leaves: Color.FromHex("#3FA34D"),
        LeavesLight: Color.FromHex("#5CC25E"),
        Rock: Color.FromHex("#A7ADB8"),
        Horizon: Color.FromHex("#BFE6FF"));

    public static IReadOnlyList<LevelWorld> All { get; } = [Meadow];

    /// <summary>The world of that name; a name no world has is an authoring error.</summary>
    public static LevelWorld Named(string name) =>
        All.FirstOrDefault(w => w.Name == name) ?? throw new InvalidOperationException($"No world is called \"{name}\".");
}
