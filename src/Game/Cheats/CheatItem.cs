namespace Cobalt7;

/// <summary>
/// A node of the cheat menu's tree: a group of further entries, or an entry with one action that takes nothing,
/// the entry itself, a typed text, a number or two texts.
/// </summary>
public sealed class CheatItem
{
    public CheatItem(string title, Action action)
    {
        Title = title;
        Action = action;
    }

    public CheatItem(string title, Action<CheatItem> action)
    {
        Title = title;
        ActionItemModify = action;
    }

    public CheatItem(string title, Action<string> action)
    {
        Title = title;
        ActionInput = action;
    }

    public CheatItem(string title, Action<int> action)
    {
        Title = title;
        ActionIntInput = action;
    }

    public CheatItem(string title, Action<string, string> action)
    {
        Title = title;
        ActionInput2 = action;
    }

    public CheatItem(string title, List<CheatItem> items)
    {
        Title = title;
        Items = items;
    }

    public string Title { get; set; }

    public Action? Action { get; }

    public Action<CheatItem>? ActionItemModify { get; }

    public Action<string>? ActionInput { get; }

    public Action<int>? ActionIntInput { get; }

    public Action<string, string>? ActionInput2 { get; }

    /// <summary>The entries of a group; empty for an entry with an action.</summary>
    public List<CheatItem> Items { get; } = new();

    public string ActionInputValue { get; set; } = string.Empty;

    public string ActionInputValue2 { get; set; } = string.Empty;

    /// <summary>True for a node that holds further entries.</summary>
    public bool IsGroup => Items.Count > 0;

    /// <summary>True for an entry that waits for a typed value before it runs.</summary>
    public bool TakesInput => ActionInput is not null || ActionIntInput is not null;

    /// <summary>Runs the typed-value action with <paramref name="text"/>; a number entry refuses text that is not one.</summary>
    public void RunInput(string text)
    {
        if (ActionInput is not null)
        {
            ActionInput(text);
        }
        else
        {
            ActionIntInput?.Invoke(int.Parse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture));
        }
    }
}
