namespace UIKit;

/// <summary>A tab and the callback run when it is selected.</summary>
public sealed class TabCallbackEntry
{
    public DialogTab? Tab { get; set; }

    public ActionEntry _callback { get; set; } = new();

    public Action? Callback => _callback.Action;
}
