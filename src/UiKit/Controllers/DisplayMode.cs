namespace UIKit;

/// <summary>How a controller is shown, and what showing it does to the entries already on the stack.</summary>
public enum DisplayMode
{
    /// <summary>An overlay above the screens (cheat button, toasts); a new screen never closes it.</summary>
    Persistent = 0,

    /// <summary>A full screen; showing one closes every other screen.</summary>
    Screen = 1,

    /// <summary>A dialog that hides the dialogs already open.</summary>
    DialogAddFront = 2,

    /// <summary>A dialog that hides, then closes, the other dialogs.</summary>
    DialogCloseOthers = 3,

    /// <summary>A dialog that hides the screens and the open dialogs.</summary>
    DialogHideScreen = 4,

    /// <summary>A dialog that hides nothing.</summary>
    Dialog = 5,
}
