using System.Numerics;
using Bulwark.Engine;

namespace UIKit;

/// <summary>
/// A shown screen, dialog or overlay: the mode it was shown with, its own canvas when it is a dialog, hiding,
/// the open and close notifications, the back-key vote and closing.
/// </summary>
public abstract class GuiControllerBase : UICanvasGroupBase, IDisposable
{
    /// <summary>A closed controller of this template is only deactivated instead of going back to the pool.</summary>
    public bool _dontDestroyWhenClose;

    protected DisplayMode _displayMode;

    protected Canvas? _canvas;

    /// <summary>Raised with the new hidden state after every <see cref="Hide"/>.</summary>
    public event Action<bool> HiddenStateChanged = static _ => { };

    /// <summary>Runs when an open has finished; may run more than once per show when the entry is re-shown.</summary>
    public Action OnOpen { get; set; } = static () => { };

    /// <summary>Runs when a close has finished; the manager puts its own return-to-pool action here.</summary>
    public Action OnClose { get; set; } = static () => { };

    public bool IsHidden { get; private set; }

    public bool DontDestroyWhenClose => _dontDestroyWhenClose;

    /// <summary>The mode of the last set-up.</summary>
    public DisplayMode DisplayMode => _displayMode;

    /// <summary>The dialog's own canvas, or none.</summary>
    public Canvas? OwnCanvas => _canvas;

    /// <summary>Stores the mode; a dialog takes its object's canvas or gets one.</summary>
    public virtual void Setup(DisplayMode mode)
    {
        _displayMode = mode;
        if (mode.InOwnCanvas())
        {
            _canvas = GetComponent<Canvas>() ?? SceneObject.AddComponent<Canvas>();
        }
    }

    public virtual void Dispose()
    {
    }

    public virtual void AnimateOpen() => OnOpen();

    public virtual void AnimateClose() => OnClose();

    /// <summary>Hides a dialog by switching its canvas off, a screen by moving it far off to the side.</summary>
    public virtual void Hide(bool hidden)
    {
        IsHidden = hidden;
        if (IsDestroyed || !SceneObject.Exists())
        {
            return;
        }

        if (_canvas.Alive() is { } canvas)
        {
            canvas.Enabled = !hidden;
        }
        else if (CachedRectTransform is { } rect)
        {
            rect.AnchoredPosition = hidden ? new Vector2(5000f, 0f) : Vector2.Zero;
        }

        OnHide(hidden);
        HiddenStateChanged(hidden);
    }

    /// <summary>Asked by the back-key walk; true ends the walk. The base consumes the key and does nothing.</summary>
    public virtual bool OnAndroidBackButton() => true;

    public virtual bool InOwnCanvas() => _displayMode.InOwnCanvas();

    public abstract void Close();

    protected virtual void OnHide(bool hidden)
    {
    }
}
