namespace Bulwark.Engine;

/// <summary>A graphic in drawing order with what its canvas groups and masks make of it.</summary>
internal readonly record struct UiDrawItem(Graphic Graphic, float Alpha, Rect Clip, bool BlocksRaycasts, bool Drawn);
