using System.Globalization;
using System.Numerics;
using Bulwark.Engine;

namespace Cobalt7.Bulwark.Components;

/// <summary>
/// The tower models of one cell, one per tower level in level order: model i shows level i + 1. A model is built,
/// inactive, the first time it is asked for, so a board whose cells never hold most levels builds none of them.
/// </summary>
public sealed class CellTowers
{
    // Every cell numbers each model it builds, and each level builds its board anew: the numbers are written once.
    private static readonly string[] Numbers = Enumerable.Range(1, 32).Select(static n => n.ToString(CultureInfo.InvariantCulture)).ToArray();

    private Template[] templates = [];
    private CTower?[] models = [];
    private Transform? container;
    private int numbered;

    /// <summary>How many tower levels have a model, built or not.</summary>
    public int Count => templates.Length;

    /// <summary>The model of level <paramref name="index"/> + 1, built under the cell's container if it was not yet.</summary>
    public CTower this[int index] => models[index] ??= Build(index);

    /// <summary>Gives the cell one model for each template, to be built under <paramref name="parent"/> when first asked for.</summary>
    public void Fill(Transform? parent, IReadOnlyList<Template> levels)
    {
        container = parent;
        var start = templates.Length;
        Array.Resize(ref templates, start + levels.Count);
        Array.Resize(ref models, templates.Length);
        for (var i = 0; i < levels.Count; i++)
        {
            templates[start + i] = levels[i];
        }
    }

    /// <summary>The model of level <paramref name="index"/> + 1 if it has been built, or none.</summary>
    public CTower? Built(int index) => models[index];

    /// <summary>Writes its level on each model the cell has now, those still to be built as they are built.</summary>
    public void Number()
    {
        numbered = templates.Length;
        for (var i = 0; i < numbered; i++)
        {
            if (models[i] is { } model)
            {
                WriteLevel(model, i);
            }
        }
    }

    private CTower Build(int index)
    {
        var model = templates[index].BuildInactive(container);
        model.Transform.LocalPosition = Vector3.Zero;
        var tower = model.GetComponent<CTower>()!;
        if (index < numbered)
        {
            WriteLevel(tower, index);
        }

        return tower;
    }

    private static void WriteLevel(CTower tower, int index)
    {
        if (tower.levelText is { } label)
        {
            label.Text = index < Numbers.Length ? Numbers[index] : (index + 1).ToString(CultureInfo.InvariantCulture);
        }
    }
}
