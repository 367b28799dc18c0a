using Bulwark.Engine;

namespace LumoraSDK.Module.Debug.Views;

/// <summary>A foldable section of a tab's content: its label, its fold button and the container of its controls.</summary>
public sealed class ContentSection : ScriptComponent
{
    /// <summary>The height of a folded section: its header alone.</summary>
    public const float FoldedHeight = 100f;

    public ContentSizeFitter? _sizeFitter;
    public Button? _foldButton;
    public Text? _foldSign;
    public bool _folded;
    public Text? _label;
    public RectTransform? _container;

    public bool IsFolded => _folded;

    public RectTransform Container => _container ?? (RectTransform)Transform;

    public string Label
    {
        get => _label?.Value ?? string.Empty;
        set
        {
            if (_label is not null)
            {
                _label.Value = value;
            }
        }
    }

    public void ToggleFold() => SetFolded(!_folded);

    public void SetFolded(bool folded)
    {
        _folded = folded;
        ShowSign();
        if (_sizeFitter is not null)
        {
            _sizeFitter.Enabled = !folded;
        }

        // A layout above that sizes its children asks the section's layout element for its height.
        if (GetComponent<LayoutElement>() is { } element)
        {
            element.MinHeight = folded ? FoldedHeight : -1f;
            element.PreferredHeight = folded ? FoldedHeight : -1f;
        }

        // The parent's layout takes the new height on the next frame, once this section has its own.
        EngineTimers.Of(Engine).NextFrame(() =>
        {
            if (_folded && _container is not null)
            {
                _container.SizeDelta = _container.SizeDelta with { Y = FoldedHeight };
            }
        });
    }

    protected override void OnCreate()
    {
        ShowSign();
        if (_foldButton is not null)
        {
            _foldButton.Clicked += ToggleFold;
        }
    }

    private void ShowSign()
    {
        if (_foldSign is not null)
        {
            _foldSign.Value = _folded ? "+" : "-";
        }
    }
}
