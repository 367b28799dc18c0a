using Bulwark.Engine;
using Cobalt7;
using Cobalt7.Modules.Utilities.Extensions;
using UIKit;

namespace Cobalt7.HyperCasualTemplate;

/// <summary>
/// The cheat menu's small button of development builds, an overlay that the round flow never closes: it opens
/// the menu over the whole screen, or closes the open one. Green while all is well, red and solid after an error.
/// </summary>
public sealed class CheatsScreen : GuiController
{
    private static readonly ColorBlock Green = ColorBlock.Default with
    {
        Normal = new Color(0.196f, 0.804f, 0.196f, 1f),
        Highlighted = new Color(0.196f, 0.804f, 0.196f, 1f),
        Pressed = new Color(0.196f, 0.804f, 0.196f, 1f),
    };

    private static readonly ColorBlock Red = ColorBlock.Default with
    {
        Normal = new Color(0.804f, 0.196f, 0.196f, 1f),
        Highlighted = new Color(0.804f, 0.196f, 0.196f, 1f),
        Pressed = new Color(0.804f, 0.196f, 0.196f, 1f),
    };

    public Button? _button;

    /// <summary>The menu's template.</summary>
    public Template? _cheatMenuPrefab;

    private CheatMenu? _currentCheatMenuView;
    private bool _lastError;

    /// <summary>Set when something went wrong that the developer should look at; nothing in the game sets it yet.</summary>
    public static bool Error
    {
        get => GameEngine.Current.Slot(static _ => new ErrorFlag()).Value;
        set => GameEngine.Current.Slot(static _ => new ErrorFlag()).Value = value;
    }

    /// <summary>The open menu, or none.</summary>
    public CheatMenu? OpenMenu => _currentCheatMenuView.Alive();

    /// <summary>Opens the menu over the whole screen, or closes the one that is open.</summary>
    public void OnCheatMenu()
    {
        if (_currentCheatMenuView.Alive() is { } open)
        {
            Destroy(open.SceneObject);
            _currentCheatMenuView = null;
            return;
        }

        if (_cheatMenuPrefab is null || (GuiManager as GuiManager)?.StaticCanvas?.Transform is not { } root)
        {
            return;
        }

        _currentCheatMenuView = _cheatMenuPrefab.InstantiateInParent<CheatMenu>(root);
        if (_currentCheatMenuView?.Transform is RectTransform rect)
        {
            rect.Stretch();
        }
    }

    /// <summary>Clears the error mark.</summary>
    public void Button1ClickHandler()
    {
        Error = false;
        Recolour();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        Recolour();
        if (_button is not null)
        {
            _button.Clicked += Button1ClickHandler;
            _button.Clicked += OnCheatMenu;
        }
    }

    protected override void OnFrame()
    {
        if (Error != _lastError)
        {
            Recolour();
        }
    }

    private void Recolour()
    {
        _lastError = Error;
        if (_button is null)
        {
            return;
        }

        _button.Colors = _lastError ? Red : Green;
        if (_button.TargetGraphic is { } image)
        {
            image.Color = image.Color with { A = _lastError ? 1f : 0.25f };
        }
    }

    private sealed class ErrorFlag
    {
        public bool Value;
    }
}
