namespace Ostrand.Common.Modules.Notifications;

/// <summary>The title or the body of a notification.</summary>
public enum TextType
{
    Header = 0,
    Text = 1,
}
