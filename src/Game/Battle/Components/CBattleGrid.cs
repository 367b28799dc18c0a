using Tavrin.Core;

namespace Cobalt7.Bulwark.Components;

/// <summary>The board of 15 cells: three rows of five, cell ids 0-4 in the first row, 5-9 the second, 10-14 the third.</summary>
public sealed class CBattleGrid : EntityComponent<CBattleGrid>
{
    /// <summary>The cells in row order; each cell's id is its index here.</summary>
    public CCell[] cells = [];

    protected override void OnComponentCreation()
    {
        for (var i = 0; i < cells.Length; i++)
        {
            cells[i].ID = i;
        }
    }
}
