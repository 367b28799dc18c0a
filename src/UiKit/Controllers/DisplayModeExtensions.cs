namespace UIKit;

/// <summary>Questions about a display mode.</summary>
public static class DisplayModeExtensions
{
    /// <summary>True for the dialog modes, which draw in a canvas of their own.</summary>
    public static bool InOwnCanvas(this DisplayMode mode) => mode is >= DisplayMode.DialogAddFront and <= DisplayMode.Dialog;
}
