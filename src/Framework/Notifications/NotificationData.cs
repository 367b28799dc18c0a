using Bulwark.Engine;

namespace Cobalt7.Modules.Notifications;

/// <summary>
/// A notification the general manager schedules on focus loss: its identifier is both its channel's id and its
/// key in the store; title and text are shown as they are; a cyclic one repeats every <see cref="Minutes"/>.
/// </summary>
public readonly record struct NotificationData(
    string Identifier,
    string NotificationTitle,
    string NotificationText,
    int Minutes,
    bool IsCyclic,
    string AndroidNotificationChannelName,
    string AndroidNotificationChannelDescription)
{
    /// <summary>A notification whose channel texts name the application.</summary>
    public NotificationData(string Identifier, string NotificationTitle, string NotificationText, int Minutes, bool IsCyclic)
        : this(Identifier, NotificationTitle, NotificationText, Minutes, IsCyclic, ChannelText(), ChannelText())
    {
    }

    private static string ChannelText() => "Notification from " + GameEngine.Current.Application.ProductName;
}
