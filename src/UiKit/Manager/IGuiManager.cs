namespace UIKit;

/// <summary>The stack of shown screens and dialogs, as the rest of the program reaches it.</summary>
public interface IGuiManager : IDisposable
{
    /// <summary>Raised when the back key goes down and its processing is not switched off.</summary>
    event Action OnBackButton;

    /// <summary>Raised with the new top controller, or none when the stack is empty.</summary>
    event Action<GuiControllerBase?> TopChanged;

    /// <summary>Raised with a controller and true when it was shown, false when it left the stack.</summary>
    event Action<GuiControllerBase, bool> OnGuiStackChanged;

    /// <summary>The type name of the last shown controller, or "" before the first show.</summary>
    string LastOpenedGui { get; }

    /// <summary>The type names of the last shown controllers, newest first, at most 10.</summary>
    IReadOnlyList<string> OpenedGui { get; }

    /// <summary>Walks the stack from the top and lets each controller vote on the back key.</summary>
    void OnAndroidBackButtonPressed();

    void DisableBackButtonProcessing(bool value, int priority);

    void DisableBackButtonProcessing(bool disable);

    IEnumerable<T> GetAll<T>()
        where T : GuiControllerBase;

    T? TryGet<T>()
        where T : GuiControllerBase;

    void TryGet<T>(Action<T> callback, bool waitForController)
        where T : GuiControllerBase;

    T? TryGetOrCreate<T>(DisplayMode mode)
        where T : GuiControllerBase;

    T? TryGetOrCreate<T>(DisplayMode mode, Action<T>? init)
        where T : GuiControllerBase;

    GuiControllerBase? TryGet(Type type);

    T? Show<T>(DisplayMode mode)
        where T : GuiControllerBase;

    T? Show<T>(DisplayMode mode, Action<T>? init)
        where T : GuiControllerBase;

    GuiControllerBase? Show(Type type, DisplayMode mode);

    GuiControllerBase? GetStackLast();

    GuiControllerBase? GetStackLast(DisplayMode mode);

    List<GuiControllerBase> GetStack(DisplayMode mode);

    bool HasOpenWindows();

    bool ModalWindowOpened();

    int GetCurrentMaxSortingOrder();

    void ShowAlert(string message);

    void ShowWarning(string message, float delay);

    void ShowMessage(string message);

    void ShowConnection(bool connecting, string message);

    void Close(GuiControllerBase controller, bool animate);

    void Close<T>()
        where T : GuiControllerBase;

    void CloseAll();

    void CloseAll(Func<GuiControllerBase, bool> predicate);

    void ImmediatelyCloseAllExcept(IReadOnlyCollection<Type> types);

    void CloseAllExcept(IReadOnlyCollection<Type> types);

    void CloseAllDialogs();
}
