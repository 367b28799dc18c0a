namespace UIKit;

/// <summary>The platforms a safe-area fitter acts on.</summary>
public enum TargetPlatforms
{
    All = 0,
    Android = 1,
    IOS = 2,
}
