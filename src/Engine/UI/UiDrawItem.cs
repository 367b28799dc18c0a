namespace Bulwark.Engine;

/// <summary>
/// A graphic in drawing order with what its canvas groups and masks make of it; its clip is the number of a
/// clip rectangle the interface works out from the masks' rectangles where it uses the item.
/// </summary>
internal readonly record struct UiDrawItem(Graphic Graphic, float Alpha, int Clip, bool BlocksRaycasts, bool Drawn);
