namespace Bulwark.Engine;

/// <summary>
/// Base of the interface components. The engine's own bookkeeping runs in internal hooks, so a subclass is free
/// to use every script hook without calling the base.
/// </summary>
public abstract class UiBehaviour : ScriptComponent
{
    /// <summary>The element's rect transform.</summary>
    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"{GetType().Name} on {Name} needs an object made with a rect transform.");

    internal RectTransform? RectTransformOrNull => SceneObjectOrNull?.Transform as RectTransform;

    internal UiSystem Ui => UiSystem.Of(Engine);

    /// <summary>
    /// Tells the interface that what it draws and hits may have changed with this component, or only how it draws
    /// it when <paramref name="lookOnly"/>: an opacity, or whether a graphic shows, which the pointer never reads.
    /// </summary>
    internal void MarkInterfaceChanged(bool lookOnly = false)
    {
        if (SceneObjectOrNull is { } owner)
        {
            UiSystem.MarkDrawingChanged(owner.Engine, lookOnly);
        }
    }

    /// <summary>Sets a property's field and tells the interface, when the value differs from the one it holds.</summary>
    private protected void SetAndMark<T>(ref T field, T value, bool lookOnly = false)
        where T : IEquatable<T>
    {
        if (!field.Equals(value))
        {
            field = value;
            MarkInterfaceChanged(lookOnly);
        }
    }
}
