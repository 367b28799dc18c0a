/*
 * Builds image panels and buttons for interface tests and renders a child's placement as text, so
 * that a test can compare it with one string.
 */
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Engine.Tests.UI;

/// <summary>Small builders for interface trees in tests.</summary>
internal static class UiFixture
{
    public static RectTransform Panel(string name, Transform parent, Vector2 size, Vector2 position = default)
    {
        var rect = RectTransform.Create(name, parent);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        rect.SceneObject.AddComponent<Image>();
        return rect;
    }

    public static Button Button(string name, Transform parent, Vector2 size, Vector2 position, List<string>? clicks = null)
    {
        var button = Panel(name, parent, size, position).SceneObject.AddComponent<Button>();
        // Without a list no handler is attached; with one, each click appends the button's name,
        // so order and repeats can be checked.
        if (clicks is not null)
        {
            button.Clicked += () => clicks.Add(name);
        }

        return button;
    }

    /// <summary>A child's rectangle as (left, top) offsets from its parent's top-left corner and its size.</summary>
    public static string PlaceInParent(RectTransform child)
    {
        // The parent must be a RectTransform. Y grows upwards, so the top offset is parent top
        // minus child top: row 7 of a list of 100-high rows gives "0,700,600,100".
        var parent = ((RectTransform)child.Parent!).WorldRect;
        var own = child.WorldRect;
        return FormattableString.Invariant($"{own.XMin - parent.XMin:0.#},{parent.YMax - own.YMax:0.#},{own.Width:0.#},{own.Height:0.#}");
    }
}
