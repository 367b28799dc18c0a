using Bulwark.Engine;

namespace Cobalt7;

/// <summary>One row of the cheat menu: an entry's title, or the way back to the group above.</summary>
public sealed class CheatItemView : ScriptComponent
{
    public Text? _title;

    public Button? _button;

    private CheatMenu? _cheatMenu;
    private CheatItem? _cheatItem;
    private bool _isBack;

    /// <summary>Shows an entry; a group's title is bracketed.</summary>
    public void Init(CheatMenu menu, CheatItem item)
    {
        Bind(menu, item, isBack: false);
        SetTitle(item.IsGroup ? $"[ {item.Title} ]" : item.Title);
    }

    /// <summary>Shows the way back to <paramref name="parent"/> from <paramref name="item"/>.</summary>
    public void InitAsBack(CheatMenu menu, CheatItem parent, CheatItem item)
    {
        Bind(menu, item, isBack: true);
        SetTitle($"<< {parent.Title} <<");
    }

    /// <summary>Runs the entry, asks for its value, or opens its group.</summary>
    public void OnClick()
    {
        if (_cheatMenu is not { } menu || _cheatItem is not { } item)
        {
            return;
        }

        if (_isBack)
        {
            menu.OnBack();
        }
        else if (item.Action is { } action)
        {
            menu.Run("Execute cheat: " + item.Title, action);
        }
        else if (item.ActionItemModify is { } modify)
        {
            menu.Run("Execute cheat: " + item.Title, () => modify(item));
        }
        else if (item.TakesInput)
        {
            menu.EnableInputMode(item);
        }
        else if (item.IsGroup)
        {
            menu.OnForward(item);
        }
    }

    private void Bind(CheatMenu menu, CheatItem item, bool isBack)
    {
        _cheatMenu = menu;
        _cheatItem = item;
        _isBack = isBack;
        if (_button is not null)
        {
            _button.Clicked -= OnClick;
            _button.Clicked += OnClick;
        }
    }

    private void SetTitle(string title)
    {
        if (_title is not null)
        {
            _title.Value = title;
        }
    }
}
