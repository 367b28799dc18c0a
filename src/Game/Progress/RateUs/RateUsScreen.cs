using UIKit;

namespace Cobalt7.HyperCasualTemplate;

/// <summary>The dialog that asks the player to rate the game in the platform's store.</summary>
public sealed class RateUsScreen : GuiController
{
}
