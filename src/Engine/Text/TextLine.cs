namespace Bulwark.Engine;

/// <summary>One laid-out line of a text: where it starts, how many characters it shows and how wide it is.</summary>
public readonly record struct TextLine(int Start, int Length, float Width);
