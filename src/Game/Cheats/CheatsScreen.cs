using UIKit;

namespace Cobalt7.HyperCasualTemplate;

/// <summary>The developer cheat menu's persistent button of development builds; the round flow never closes it.</summary>
public sealed class CheatsScreen : GuiController
{
}
