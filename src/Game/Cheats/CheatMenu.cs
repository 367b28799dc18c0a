using Bulwark.Engine;
using Cobalt7.Modules.Utilities.Extensions;

namespace Cobalt7;

/// <summary>
/// The full-screen cheat menu: one row for each entry of the shown group, a back row inside a group, a panel
/// with a key pad for entries that take a number, and a lock that keeps the menu open after a cheat ran.
/// </summary>
public sealed class CheatMenu : ScriptComponent
{
    /// <summary>The row template; its root carries a <see cref="CheatItemView"/>.</summary>
    public Template? _itemPrefab;

    public Transform? _itemsContainer;

    /// <summary>The lock's picture: more opaque while the menu is locked open.</summary>
    public Image? _lockMenuImage;

    /// <summary>The panel that takes a typed value.</summary>
    public SceneObject? _inputBlock;

    public Text? _inputText;

    private readonly List<CheatItemView> _views = new();
    private readonly List<CheatItem> _path = new();
    private CheatItem? _current;
    private CheatItem? _cheatItemForInput;

    /// <summary>True while the menu stays open after a cheat runs.</summary>
    public bool LockMode { get; private set; }

    /// <summary>The group whose entries are shown.</summary>
    public CheatItem? Current => _current;

    /// <summary>The entry waiting for a typed value, or none.</summary>
    public CheatItem? WaitingForInput => _cheatItemForInput;

    /// <summary>Shows the entries of a group, remembering the group it came from.</summary>
    public void OnForward(CheatItem item)
    {
        if (_current is not null)
        {
            _path.Add(_current);
        }

        _current = item;
        BuildRows();
    }

    /// <summary>Returns to the group the shown one was opened from.</summary>
    public void OnBack()
    {
        if (_path.Count == 0)
        {
            return;
        }

        _current = _path[^1];
        _path.RemoveAt(_path.Count - 1);
        BuildRows();
    }

    /// <summary>Opens the input panel for an entry that takes a typed value.</summary>
    public void EnableInputMode(CheatItem item)
    {
        _cheatItemForInput = item;
        if (_inputText is not null)
        {
            _inputText.Value = string.Empty;
        }

        _inputBlock?.SetActive(true);
    }

    /// <summary>Adds a typed character to the input panel's text.</summary>
    public void OnInputKey(string key)
    {
        if (_inputText is not null)
        {
            _inputText.Value += key;
        }
    }

    /// <summary>Takes the last typed character back.</summary>
    public void OnInputErase()
    {
        if (_inputText is { Value.Length: > 0 } text)
        {
            text.Value = text.Value[..^1];
        }
    }

    /// <summary>Runs the waiting entry with the typed text.</summary>
    public void OnInputSubmit()
    {
        if (_cheatItemForInput is not { } item)
        {
            return;
        }

        var typed = _inputText?.Value ?? string.Empty;
        _cheatItemForInput = null;
        _inputBlock?.SetActive(false);
        Run($"Execute cheat: {item.Title} with {typed}", () => item.RunInput(typed));
    }

    /// <summary>Switches the lock that keeps the menu open after a cheat.</summary>
    public void OnLockMenu()
    {
        LockMode = !LockMode;
        if (_lockMenuImage is not null)
        {
            var color = _lockMenuImage.Color;
            _lockMenuImage.Color = color with { A = Math.Clamp(color.A + (LockMode ? 0.25f : -0.25f), 0f, 1f) };
        }
    }

    /// <summary>Removes the menu.</summary>
    public void Close() => Destroy(SceneObject);

    /// <summary>Logs and runs a cheat; an error in it is logged too, and the menu closes unless it is locked.</summary>
    internal void Run(string line, Action cheat)
    {
        Engine.Log.Info(line);
        try
        {
            cheat();
        }
        catch (Exception exception)
        {
            Engine.Log.Exception(exception);
            Close();
            return;
        }

        if (!LockMode)
        {
            Close();
        }
    }

    protected override void OnCreate()
    {
        _inputBlock?.SetActive(false);
        _current = CheatLogic.Instance.RootItem;
        BuildRows();
    }

    private void BuildRows()
    {
        foreach (var view in _views)
        {
            Destroy(view.SceneObject);
        }

        _views.Clear();
        if (_itemPrefab is null || _itemsContainer is null || _current is null)
        {
            return;
        }

        if (_path.Count > 0 && _itemPrefab.InstantiateInParent<CheatItemView>(_itemsContainer, saveOffests: true) is { } back)
        {
            back.InitAsBack(this, _path[^1], _current);
            _views.Add(back);
        }

        foreach (var item in _current.Items)
        {
            if (_itemPrefab.InstantiateInParent<CheatItemView>(_itemsContainer, saveOffests: true) is { } row)
            {
                row.Init(this, item);
                _views.Add(row);
            }
        }
    }
}
