using Bulwark.Engine;

namespace Bulwark.Content.Scenes.Levels;

/// <summary>
/// One world of the campaign: the palette of its ground, road and kerbs, the props that line its road, and the
/// sky its fog fades into. The ground and the road stay quiet and light so the attackers' colours stand out on
/// them; the props carry the world's character.
/// </summary>
public sealed record LevelWorld(
    string Name,
    Color GroundLight,
    Color GroundDark,
    Color Road,
    Color RoadAlternate,
    Color RoadEdge,
    Color KerbA,
    Color KerbB,
    Color Trunk,
    Color Leaves,
    Color LeavesLight,
    Color Rock,
    Color Accent,
    Color Horizon,
    IReadOnlyList<RoadsideProp> Props)
{
    /// <summary>A bright meadow: mown stripes of green, a warm sand road, red and white kerbs, round trees and pines.</summary>
    public static readonly LevelWorld Meadow = new(
        "Meadow",
        GroundLight: Color.FromHex("#8EDC5E"),
        GroundDark: Color.FromHex("#5FB942"),
        Road: Color.FromHex("#D8A867"),
        RoadAlternate: Color.FromHex("#D8A867"),
        RoadEdge: Color.FromHex("#B98A4F"),
        KerbA: Color.FromHex("#F25C54"),
        KerbB: Color.FromHex("#FFF6E8"),
        Trunk: Color.FromHex("#8A5A3B"),
        Leaves: Color.FromHex("#3FA34D"),
        LeavesLight: Color.FromHex("#5CC25E"),
        Rock: Color.FromHex("#A7ADB8"),
        Accent: Color.FromHex("#FFD34E"),
        Horizon: Color.FromHex("#BFE6FF"),
        Props:
        [
            new("Tree", 0.34f, RoadsideProps.Tree),
            new("Pine", 0.24f, RoadsideProps.Pine),
            new("Bush", 0.22f, RoadsideProps.Bush),
            new("Flowers", 0.08f, RoadsideProps.Flowers),
            new("Rock", 0.12f, RoadsideProps.Rock),
        ]);

    /// <summary>A sun-baked desert: banded sand, a paved stone road, terracotta kerbs, cacti, palms and red rock.</summary>
    public static readonly LevelWorld Desert = new(
        "Desert",
        GroundLight: Color.FromHex("#EEC57C"),
        GroundDark: Color.FromHex("#E0B16A"),
        Road: Color.FromHex("#C08A5E"),
        RoadAlternate: Color.FromHex("#B37D53"),
        RoadEdge: Color.FromHex("#96643F"),
        KerbA: Color.FromHex("#D9643A"),
        KerbB: Color.FromHex("#F7E7C6"),
        Trunk: Color.FromHex("#9A6A40"),
        Leaves: Color.FromHex("#4E9A4A"),
        LeavesLight: Color.FromHex("#79B956"),
        Rock: Color.FromHex("#D07A4E"),
        Accent: Color.FromHex("#FFB347"),
        Horizon: Color.FromHex("#FCE6C0"),
        Props:
        [
            new("Cactus", 0.3f, RoadsideProps.Cactus),
            new("Palm", 0.16f, RoadsideProps.Palm),
            new("Mesa", 0.2f, RoadsideProps.Mesa),
            new("Shrub", 0.2f, RoadsideProps.Shrub),
            new("Dune", 0.14f, RoadsideProps.Dune),
        ]);

    /// <summary>A winter valley: snow fields, a slate road, blue and white kerbs, snowy pines, ice and snowmen.</summary>
    public static readonly LevelWorld Winter = new(
        "Winter",
        GroundLight: Color.FromHex("#F4F8FC"),
        GroundDark: Color.FromHex("#D8E5F2"),
        Road: Color.FromHex("#6F7D96"),
        RoadAlternate: Color.FromHex("#6F7D96"),
        RoadEdge: Color.FromHex("#56637C"),
        KerbA: Color.FromHex("#3D7DD8"),
        KerbB: Color.FromHex("#FFFFFF"),
        Trunk: Color.FromHex("#6E4B36"),
        Leaves: Color.FromHex("#2F7D62"),
        LeavesLight: Color.FromHex("#FFFFFF"),
        Rock: Color.FromHex("#8C97A8"),
        Accent: Color.FromHex("#9EE3FF"),
        Horizon: Color.FromHex("#DCEAF7"),
        Props:
        [
            new("SnowPine", 0.42f, RoadsideProps.SnowPine),
            new("SnowRock", 0.2f, RoadsideProps.SnowRock),
            new("Ice", 0.16f, RoadsideProps.Ice),
            new("Drift", 0.16f, RoadsideProps.Drift),
            new("Snowman", 0.06f, RoadsideProps.Snowman),
        ]);

    public static IReadOnlyList<LevelWorld> All { get; } = [Meadow, Desert, Winter];

    /// <summary>The world of that name; a name no world has is an authoring error.</summary>
    public static LevelWorld Named(string name) =>
        All.FirstOrDefault(w => w.Name == name) ?? throw new InvalidOperationException($"No world is called \"{name}\".");

    /// <summary>Whether the road is paved in slabs of two shades rather than one even surface.</summary>
    public bool PavedRoad => Road != RoadAlternate;
}

/// <summary>A kind of prop that lines a world's road, with its share of the props and the shape it is built from.</summary>
public sealed record RoadsideProp(string Name, float Share, Func<MeshBuilder, LevelWorld, MeshBuilder> Shape);
