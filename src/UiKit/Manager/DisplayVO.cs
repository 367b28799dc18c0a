namespace UIKit;

/// <summary>One entry of the screen stack: a shown controller and the mode it was shown with.</summary>
public sealed record DisplayVO(GuiControllerBase Controller, DisplayMode DisplayMode);
