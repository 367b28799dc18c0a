using UIKit;

namespace Cobalt7.Bulwark.UI;

/// <summary>The screen that closes every round and tells its result.</summary>
public sealed class GameEndScreen : GuiController
{
}
