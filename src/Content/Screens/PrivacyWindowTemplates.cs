using System.Numerics;
using Bulwark.Engine;
using LumoraSDK.Module.PrivacyPolicy;
using SkiaSharp;
using UIKit;
using static Bulwark.Content.ScreenKit;

namespace Bulwark.Content;

/// <summary>
/// The SDK's privacy window in the game's look: over a dim backdrop, a panel with the game's icon, a
/// title, the description, the two links and the accept button; a tall layout and a wide one.
/// </summary>
public static class PrivacyWindowTemplates
{
    /// <summary>The name the SDK's settings give the window's template.</summary>
    public const string Name = "PrivacyPolicyWindow";

    /// <summary>Over every screen of the game, the loader's too.</summary>
    private const int SortingOrder = 3000;

    public static Template Window() => new(Name, parent =>
    {
        var canvas = Canvas.Create(Name, SortingOrder);
        var root = canvas.RectTransform;
        root.SceneObject.SetActive(false);
        if (parent is not null)
        {
            root.SetParent(parent, worldPositionStays: false);
        }

        // The backdrop takes every touch, so nothing under the window can be tapped.
        Backdrop(root, "Dim", new SKColor(0x10, 0x14, 0x30, 0xC8), new SKColor(0x10, 0x14, 0x30, 0xF0)).RaycastTarget = true;
        var safeArea = RectTransform.Create("SafeArea", root);
        safeArea.Stretch();
        var controller = root.SceneObject.AddComponent<PrivacyPolicyController>();
        controller._safeAreaRect = safeArea;
        controller._canvasScaler = root.SceneObject.GetComponent<CanvasScaler>();
        // The program's screen is 1080 units wide in portrait; a wide layout only on a turned screen.
        controller._landscapeStartWidth = 1200;
        controller._defaultIcon = IconPictures.TowerLevel();
        controller._portraitWindow = Layout(safeArea, "Portrait", wide: false);
        controller._landscapeWindow = Layout(safeArea, "Landscape", wide: true);
        return root.SceneObject;
    });

    private static PrivacyWindowView Layout(RectTransform safeArea, string name, bool wide)
    {
        var rect = RectTransform.Create(name, safeArea);
        rect.Stretch(0f, BannerHeight, 0f, 0f);
        rect.SceneObject.SetActive(false);
        var view = rect.SceneObject.AddComponent<PrivacyWindowView>();
        var popup = Panel(rect, "Popup", new Vector2(960f, 1500f), Center).RectTransform;
        view._popupRect = popup;
        view._widthRelativeToScreen = wide ? 0.7f : 0.9f;
        view._heightRelativeToScreen = wide ? 0.92f : 0.86f;
        view._maxWidth = wide ? 1500 : 980;
        view._maxHeight = wide ? 0 : 1560;

        var iconSize = wide ? 150f : 190f;
        view._iconSource = Icon(popup, "Icon", IconPictures.TowerLevel(), iconSize, Top, new Vector2(0f, -(Margin + (iconSize / 2f))));
        view._headerText = Title(popup, string.Empty, new Vector2(0f, -(Margin + iconSize + Gap + 75f)), wide ? 1100f : 860f);

        var description = RectTransform.Create("Description", popup);
        var top = Margin + iconSize + Gap + 150f + Gap;
        // From the bottom: the accept button, 150 high, then the row of links.
        var acceptY = Margin + 75f;
        var linksY = acceptY + 75f + Gap + (TargetHeight / 2f);
        description.Stretch(Margin * 1.5f, linksY + (TargetHeight / 2f) + Gap, Margin * 1.5f, top);
        var text = KitLook.Label(description.SceneObject, string.Empty, SmallText);
        text.Wrap = true;
        text.MinSize = SmallText * 0.75f;
        text.OutlineColor = ScreenKit.Outline;
        text.OutlineWidth = 4f;
        view._descriptionText = text;

        var linkWidth = wide ? 440f : 420f;
        var privacy = Button(popup, "PrivacyLink", new Vector2(linkWidth, TargetHeight), Bottom, new Vector2(-(linkWidth / 2f) - (Gap / 2f), linksY), Tone.Neutral, string.Empty);
        var terms = Button(popup, "TermsLink", new Vector2(linkWidth, TargetHeight), Bottom, new Vector2((linkWidth / 2f) + (Gap / 2f), linksY), Tone.Neutral, string.Empty);
        var accept = Button(popup, "Accept", new Vector2(620f, 150f), Bottom, new Vector2(0f, acceptY), Tone.Confirm, string.Empty, textSize: TitleText * 0.7f);
        view._privacyLinkButton = privacy.Button;
        view._privacyLinkText = privacy.Label;
        view._termsLinkButton = terms.Button;
        view._termsLinkText = terms.Label;
        view._acceptButton = accept.Button;
        view._acceptButtonText = accept.Label;
        return view;
    }
}
