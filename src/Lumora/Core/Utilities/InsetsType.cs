namespace LumoraSDK.Module.Core.Utilities;

/// <summary>Which edges a canvas keeps clear of: every unsafe part of the screen, or only the system bars.</summary>
public enum InsetsType
{
    All = 0,
    SystemBars = 1,
}
