using System.Numerics;
using Bulwark.Content.Effects;
using Bulwark.Engine;
using Cobalt7.Bulwark.Components;
using static Bulwark.Content.Models.ModelKit;

namespace Bulwark.Content.Models;

/// <summary>
/// The board: 15 cells in 3 rows of 5 on a raised slab across the road, the front row (cells 0 to 4) nearest
/// the attackers. It spans x from -1.9 to 1.9 and z from -2.05 to 0.05, inside the box a dragged tower keeps to.
/// </summary>
public static class BoardTemplate
{
    public const int Columns = 5;
    public const int Rows = 3;
    public const float CellPitchX = 0.8f;
    public const float CellPitchZ = 0.68f;

    /// <summary>The z of the front row; the rows behind it step toward the camera.</summary>
    public const float FrontRowZ = -0.33f;

    /// <summary>The height of the slab's top, above the road it stands on.</summary>
    private const float SlabTop = 0.1f;

    private static readonly Color Slab = Hex("#8a6a4f");
    private static readonly Color TileLight = Hex("#d9c59a");
    private static readonly Color TileDark = Hex("#c8b184");

    public static readonly Template Board = new("Board", Build);

    /// <summary>Where the centre of cell <paramref name="id"/> lies on the board.</summary>
    public static Vector3 CellPosition(int id) =>
        new(((id % Columns) - ((Columns - 1) * 0.5f)) * CellPitchX, 0f, FrontRowZ - ((id / Columns) * CellPitchZ));

    private static SceneObject Build(Transform? parent)
    {
        var kit = ModelKit.Current;
        var engine = GameEngine.Current;
        var root = Root("Board", parent);
        var width = (Columns * CellPitchX) + 0.2f;
        var depth = (Rows * CellPitchZ) + 0.2f;
        var middle = FrontRowZ - ((Rows - 1) * CellPitchZ * 0.5f);
        var slab = kit.Mesh("BoardSlab", b => b
            .BevelledBox(new Vector3(width, 0.1f, depth), 0.04f, 2, Slab, At(0f, SlabTop - 0.05f, 0f), openBottom: true)
            .BevelledBox(new Vector3(width + 0.08f, 0.04f, depth + 0.08f), 0.015f, 1, Shade(Slab, -0.25f), At(0f, 0.02f, 0f), openBottom: true));
        Part("Slab", root.Transform, slab, kit.Matte, new Vector3(0f, 0f, middle));

        var grid = root.AddComponent<CBattleGrid>();
        var cells = new CCell[Columns * Rows];
        var cellLayer = engine.Layers.NameToLayer("Cell");
        for (var id = 0; id < cells.Length; id++)
        {
            cells[id] = Cell(kit, root.Transform, id, cellLayer);
        }

        grid.cells = cells;
        return root;
    }

    private static CCell Cell(ModelKit kit, Transform board, int id, int cellLayer)
    {
        var node = Node($"Cell{id}", board, CellPosition(id));
        if (cellLayer >= 0)
        {
            node.Layer = cellLayer;
        }

        var light = ((id % Columns) + (id / Columns)) % 2 == 0;
        var tile = kit.Mesh(light ? "CellTileLight" : "CellTileDark", b => b
            .BevelledBox(new Vector3(CellPitchX - 0.08f, 0.05f, CellPitchZ - 0.08f), 0.02f, 1, light ? TileLight : TileDark, At(0f, SlabTop + 0.02f, 0f), openBottom: true));
        Part("Tile", node.Transform, tile, kit.Matte, Vector3.Zero);

        // The tile is the cell's tap target; a tower standing on it is its own, on the same layer, so the
        // cells of the rows behind never stand in front of a tower.
        var floor = node.AddComponent<BoxCollider>();
        floor.IsTrigger = true;
        floor.Size = new Vector3(CellPitchX - 0.04f, 0.06f, CellPitchZ - 0.04f);
        floor.Center = new Vector3(0f, SlabTop, 0f);

        var highlight = kit.Mesh("CellHighlight", b => b
            .BevelledBox(new Vector3(CellPitchX - 0.1f, 0.02f, CellPitchZ - 0.1f), 0.01f, 1, Hex("#5cff7a").WithAlpha(0.6f), At(0f, SlabTop + 0.055f, 0f)));
        var green = Part("GreenMesh", node.Transform, highlight, kit.Soft, Vector3.Zero, castsShadows: false).SceneObject;
        green.SetActive(false);

        var towers = Node("TowersContainer", node.Transform, new Vector3(0f, SlabTop + 0.045f, 0f));
        var levelUp = ParticleKit.Burst(kit, "LvlUpFx", node.Transform, 24, Hex("#ffe45c"), new FloatRange(1f, 2.6f), new FloatRange(0.06f, 0.12f), 0.7f, gravity: 0.5f);
        levelUp.PlayOnEnable = false;
        // The fire-rate boost: warm motes streaming up round every tower, solid enough to show on the pale tiles,
        // over a glow that pools on the tile. The glow plays and stops with the motes.
        var boost = ParticleKit.Stream(kit, "BoostFx", node.Transform, 40f, Hex("#ff9f1a"), new FloatRange(0.6f, 1.1f), new FloatRange(0.16f, 0.26f), 0.7f, 0.32f, additive: false);
        var pool = ParticleKit.Stream(kit, "Glow", boost.Transform, 6f, Hex("#ff8a00").WithAlpha(0.55f), new FloatRange(0.02f, 0.05f), new FloatRange(0.95f, 1.1f), 0.6f, 0.02f, additive: false);
        pool.Transform.LocalRotation = Quaternion.Identity;
        pool.Transform.LocalPosition = new Vector3(0f, 0f, SlabTop + 0.3f);
        boost.SceneObject.SetActive(false);

        var cell = node.AddComponent<CCell>();
        cell.greenMesh = green;
        cell.towersContainer = towers.Transform;
        cell.lvlUpFx = levelUp;
        cell.boostFx = boost;
        return cell;
    }
}
