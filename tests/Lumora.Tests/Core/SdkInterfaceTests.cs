/*
 * Exercises the parts of the SDK that touch the engine's scene and the device: safe-area fitting,
 * text localisation, a button that destroys its target, the app state listener and class
 * discovery. Each test starts its own engine, builds a small scene or fake, and steps frames where
 * the engine needs them. The safe-area tests share SafeCanvas, and the two nested native fakes
 * stand where the platform would be. Reading Sdk.Instance matters there, since that is what binds
 * the SDK to the screen.
 */
using System.Numerics;
using Bulwark.Engine;
using Bulwark.TestKit;
using Bulwark.Vendors.NativeUtilities;
using LumoraSDK.Module.Core.Localization;
using LumoraSDK.Module.Core.Utilities;
using Sdk = LumoraSDK.Module.Core.Lumora;

namespace Bulwark.Lumora.Tests.Core;

public sealed class SdkInterfaceTests
{
    /// <summary>
    /// The expected numbers are pixel insets times 1080 / width. At 540 wide the scale is 2: the
    /// safe area leaves 30 at the bottom and 40 at the top, so the height shrinks by 70 × 2 = 140
    /// and the centre moves by (30 − 40) / 2 × 2 = −10. At 2160 wide the scale is 0.5: 120 on the
    /// left and 60 on the right give −90 and +15. The last row asks for SystemBars, so the bars of
    /// 48 and 96 count and the safe area, 200 at each end, is ignored.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 30, 540, 890, InsetsType.All, 0, 0, 0, -140, 0, -10)]
    [InlineData(2160, 1080, 120, 0, 1980, 1080, InsetsType.All, 0, 0, -90, 0, 15, 0)]
    [InlineData(1080, 1920, 0, 200, 1080, 1520, InsetsType.SystemBars, 48, 96, 0, -144, 0, 24)]
    public void Rectangles_keep_clear_of_the_insets_at_the_canvas_scale_once_the_sdk_binds_its_screen(
        int width, int height, float safeX, float safeY, float safeWidth, float safeHeight, InsetsType type, int barTop, int barBottom, float sizeX, float sizeY, float x, float y)
    {
        using var game = TestEngine.Start(configure: o => o.Provide<INativeScreenUtility>(new SystemBars(barTop, barBottom)));
        game.Engine.Screen.Resize(width, height, new Rect(safeX, safeY, safeWidth, safeHeight));
        var content = SafeCanvas(type);
        game.Step();
        // Before the SDK is bound, a whole frame leaves the rectangle untouched.
        Assert.Equal(Vector2.Zero, content.SizeDelta);

        // Reading the property is the action under test: it creates the instance, and the
        // rectangles are fitted during that read, with no further step.
        _ = Sdk.Instance;

        Assert.Equal(new Vector2(sizeX, sizeY), content.SizeDelta);
        Assert.Equal(new Vector2(x, y), content.AnchoredPosition);
    }

    /// <summary>
    /// Upright, 1920 − 1800 leaves 120 at the top, at scale 1. After the turn the right side loses
    /// 2160 − 2040 = 120 pixels, which is 60 units at scale 0.5, so the centre moves left by 30.
    /// The old height correction must be gone, hence the zeros for y.
    /// </summary>
    [Fact]
    public void A_turn_of_the_screen_fits_the_rectangles_again()
    {
        using var game = TestEngine.Start();
        _ = Sdk.Instance;
        game.Engine.Screen.Resize(1080, 1920, new Rect(0, 0, 1080, 1800));
        var content = SafeCanvas(InsetsType.All);
        game.Step();
        Assert.Equal(new Vector2(0, -120), content.SizeDelta);

        game.Engine.Screen.Resize(2160, 1080, new Rect(0, 0, 2040, 1080));
        game.Step();

        Assert.Equal(new Vector2(-60, 0), content.SizeDelta);
        Assert.Equal(new Vector2(-30, 0), content.AnchoredPosition);
    }

    [Fact]
    public void The_text_localizer_shows_its_key_in_the_sdk_language_and_follows_a_switch_while_enabled()
    {
        using var game = TestEngine.Start();
        var localization = Sdk.ServiceLocator.Resolve<ILocalizationManager>()!;
        localization.AddTranslations("close", new Dictionary<SystemLanguage, string> { [SystemLanguage.English] = "Close", [SystemLanguage.French] = "Fermer" });
        localization.SetLanguage(SystemLanguage.English);
        var label = RectTransform.Create("Label");
        // The label is inactive while its components are added, so TextLocalizer has its Key by
        // the time it is enabled and first looks up the text.
        label.SceneObject.SetActive(false);
        var text = label.SceneObject.AddComponent<Text>();
        label.SceneObject.AddComponent<TextLocalizer>().Key = "close";

        label.SceneObject.SetActive(true);
        Assert.Equal("Close", text.Value);
        localization.SetLanguage(SystemLanguage.French);
        Assert.Equal("Fermer", text.Value);

        // While disabled, the localizer does not follow the switch and the French text stays.
        // Enabling it again reads the current language.
        label.SceneObject.SetActive(false);
        localization.SetLanguage(SystemLanguage.English);
        Assert.Equal("Fermer", text.Value);
        label.SceneObject.SetActive(true);
        Assert.Equal("Close", text.Value);
    }

    /// <summary>
    /// The button is a child of the window it destroys, so it goes down with its own target. The
    /// canvas above must survive, which shows that destruction does not climb to the parent.
    /// </summary>
    [Fact]
    public void Tapping_the_destroy_button_destroys_its_target_and_nothing_else()
    {
        using var game = TestEngine.Start();
        var canvas = Canvas.Create("Canvas");
        var window = RectTransform.Create("Window", canvas.RectTransform);
        window.Stretch();
        var close = RectTransform.Create("Close", window);
        close.SizeDelta = new Vector2(200, 120);
        close.SceneObject.AddComponent<Image>();
        close.SceneObject.AddComponent<DestroyButton>().Target = window.SceneObject;
        game.Step();

        game.Tap("Close").Step();

        Assert.True(window.SceneObject.IsDestroyed);
        Assert.False(canvas.SceneObject.IsDestroyed);
    }

    /// <summary>
    /// The listener registers itself as the native callback when constructed and clears it on
    /// Dispose. The using block therefore bounds the time in which callbacks are expected, and the
    /// null check has to come after it.
    /// </summary>
    [Fact]
    public void The_phone_listener_takes_the_native_callback_reports_each_change_and_gives_it_back()
    {
        // The SDK's default threshold is Warning, which would drop the info lines asserted below,
        // so SdkInfoLines.Show is passed in as configuration.
        using var game = TestEngine.Start(configure: SdkInfoLines.Show);
        var native = new NativeListener();
        var changes = new List<string>();
        using (var listener = new AppStateListenerAndroid(native, Sdk.Logger))
        {
            listener.OnAppBackground += () => changes.Add("background");
            listener.OnAppForeground += () => changes.Add("foreground");
            var callback = Assert.IsType<AppStateListenerAndroid>(native.Callback);

            callback.onBackground();
            callback.onForeground();
        }

        Assert.Equal(["background", "foreground"], changes);
        Assert.Equal(["Lumora:I: AppStateListenerAndroid: App state: Background", "Lumora:I: AppStateListenerAndroid: App state: Foreground"], game.Messages(LogLevel.Info).Where(m => m.Contains("App state", StringComparison.Ordinal)));
        Assert.Null(native.Callback);
    }

    /// <summary>
    /// The base type itself is left out of the result, and so is Toggle, a Selectable belonging to
    /// the engine. The last assertion compares the whole list, so putting DiscoveredAttribute on a
    /// second class would break it.
    /// </summary>
    [Fact]
    public void Class_discovery_finds_the_sdks_and_the_games_classes_but_not_the_engines()
    {
        var components = ReflectionUtility.GetClasses<Button>();
        var marked = ReflectionUtility.GetClasses(attributeType: typeof(DiscoveredAttribute));

        Assert.Contains(typeof(DestroyButton), components);
        Assert.DoesNotContain(typeof(Button), components);
        Assert.DoesNotContain(typeof(Toggle), ReflectionUtility.GetClasses<Selectable>());
        Assert.Equal([typeof(Discovered)], marked);
    }

    /// <summary>
    /// Builds a canvas with a stretched child whose SizeDelta starts at zero, so any later value is
    /// the applier's doing. The canvas is inactive while the applier is set up, so that it is
    /// enabled with its InsetsType and Rects already in place. The null entry is deliberate: the
    /// applier has to pass over it and still fit the real rectangle.
    /// </summary>
    private static RectTransform SafeCanvas(InsetsType type)
    {
        var canvas = Canvas.Create("Canvas");
        var content = RectTransform.Create("Content", canvas.RectTransform);
        content.Stretch();
        canvas.SceneObject.SetActive(false);
        var applier = canvas.SceneObject.AddComponent<CanvasSafeAreaApplier>();
        applier.InsetsType = type;
        applier.Rects.Add(content);
        applier.Rects.Add(null);
        canvas.SceneObject.SetActive(true);
        return content;
    }

    [AttributeUsage(AttributeTargets.Class)]
    private sealed class DiscoveredAttribute : Attribute;

    [Discovered]
    private sealed class Discovered;

    /// <summary>
    /// Reports bars at the top and bottom only. Its safe-area answer is the default value, so the
    /// safe area in these tests comes from the Rect passed to Screen.Resize.
    /// </summary>
    private sealed class SystemBars(int top, int bottom) : INativeScreenUtility
    {
        public NativeInsets GetSafeAreaInsets() => default;

        public NativeInsets GetSystemBarsInsets() => new(top, 0, bottom, 0);

        public float GetDensity() => 1;
    }

    /// <summary>
    /// Remembers the last callback handed over, including null, which lets a test see both
    /// registration and release.
    /// </summary>
    private sealed class NativeListener : INativeAppStateListener
    {
        public INativeAppStateCallback? Callback { get; private set; }

        public void setCallback(INativeAppStateCallback? callback) => Callback = callback;
    }
}
