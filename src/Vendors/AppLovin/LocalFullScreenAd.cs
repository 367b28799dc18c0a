using System.Globalization;
using System.Numerics;
using Bulwark.Engine;
using SkiaSharp;

namespace Bulwark.Vendors.AppLovin;

/// <summary>
/// One full-screen house ad of the local network, painted over the game: the promoted game's picture, a countdown
/// and a close button. It holds the game's sound while it shows. An interstitial may be closed once its countdown
/// has run; a rewarded ad may be closed at any time, but pays only once its countdown has run.
/// </summary>
public sealed class LocalFullScreenAd
{
    private readonly Action onClick;
    private readonly Action onReward;
    private readonly Action onClose;
    private readonly bool soundWasPaused;
    private readonly Canvas canvas;
    private readonly Text countdown;
    private readonly Text closeLabel;
    private bool closed;

    internal LocalFullScreenAd(GameEngine engine, MaxAdInfo info, bool rewarded, double seconds, Action onClick, Action onReward, Action onClose)
    {
        Info = info;
        IsRewarded = rewarded;
        SecondsLeft = seconds;
        this.onClick = onClick;
        this.onReward = onReward;
        this.onClose = onClose;
        soundWasPaused = AudioMixer.Of(engine).ListenerPaused;
        AudioMixer.Of(engine).ListenerPaused = true;
        canvas = LocalAdLook.Root("LocalAd." + info.AdUnitIdentifier, LocalAdLook.FullScreenSortingOrder);
        (countdown, closeLabel) = Build((RectTransform)canvas.SceneObject.Transform, info, rewarded);
        canvas.SceneObject.AddComponent<Ticker>().Ad = this;
        Refresh();
    }

    public MaxAdInfo Info { get; }

    public bool IsRewarded { get; }

    /// <summary>Real seconds until the countdown has run.</summary>
    public double SecondsLeft { get; private set; }

    /// <summary>A rewarded ad has played long enough to pay.</summary>
    public bool HasPaid { get; private set; }

    /// <summary>The close button answers now: always for a rewarded ad, after the countdown for an interstitial.</summary>
    public bool CanClose => IsRewarded || SecondsLeft <= 0;

    /// <summary>The ad may be closed without losing anything it offers.</summary>
    public bool IsFinished => SecondsLeft <= 0;

    /// <summary>What the close button does; refused while the ad may not be closed yet.</summary>
    public bool Close()
    {
        if (closed || !CanClose)
        {
            return false;
        }

        closed = true;
        AudioMixer.Of(canvas.SceneObject.Engine).ListenerPaused = soundWasPaused;
        EngineObject.Destroy(canvas.SceneObject);
        onClose();
        return true;
    }

    /// <summary>What a tap on the ad's picture does.</summary>
    public void Click()
    {
        if (!closed)
        {
            onClick();
        }
    }

    private void Tick(float seconds)
    {
        if (closed || SecondsLeft <= 0)
        {
            return;
        }

        SecondsLeft = Math.Max(0, SecondsLeft - seconds);
        if (SecondsLeft <= 0 && IsRewarded && !HasPaid)
        {
            HasPaid = true;
            onReward();
        }

        Refresh();
    }

    private void Refresh()
    {
        var whole = (int)Math.Ceiling(SecondsLeft);
        countdown.Value = whole > 0
            ? (IsRewarded ? "Reward in " : "Close in ") + whole.ToString(CultureInfo.InvariantCulture)
            : IsRewarded ? "Reward earned!" : "Thanks for watching";
        closeLabel.Color = CanClose ? Color.White : new Color(1f, 1f, 1f, 0.4f);
    }

    private (Text Countdown, Text Close) Build(RectTransform root, MaxAdInfo info, bool rewarded)
    {
        var back = LocalAdLook.Place(root, "Backdrop", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        LocalAdLook.Picture(back, LocalAdLook.Backdrop());

        var card = LocalAdLook.Place(root, "Card", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-440, -620), new Vector2(440, 560));
        LocalAdLook.Picture(card, LocalAdLook.Card("Deep", new SKColor(0x3A, 0x4C, 0xB8), new SKColor(0x24, 0x2F, 0x86)), sliced: true);
        var tag = LocalAdLook.Place(card, "Tag", new Vector2(0, 1), new Vector2(1, 1), new Vector2(40, -130), new Vector2(-40, -40));
        LocalAdLook.Label(tag, (rewarded ? "Rewarded ad" : "Ad") + " · " + info.NetworkName, 40f);

        var art = LocalAdLook.Place(card, "Art", new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(-380, -740), new Vector2(380, -170));
        LocalAdLook.Picture(art, LocalAdLook.HouseArt());
        var artButton = art.SceneObject.AddComponent<Button>();
        artButton.Clicked += Click;

        var title = LocalAdLook.Place(card, "Title", new Vector2(0, 0), new Vector2(1, 0), new Vector2(40, 400), new Vector2(-40, 520));
        LocalAdLook.Label(title, "Castle Garden", 76f);

        var play = LocalAdLook.Place(card, "Install", new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(-300, 220), new Vector2(300, 360));
        LocalAdLook.Picture(play, LocalAdLook.Button("Green", new SKColor(0x4C, 0xC7, 0x4A), new SKColor(0x2B, 0x85, 0x2E)), sliced: true);
        var playLabel = LocalAdLook.Place(play, "Label", Vector2.Zero, Vector2.One, new Vector2(20, 20), new Vector2(-20, -10));
        LocalAdLook.Label(playLabel, "Install free", 56f);
        play.SceneObject.AddComponent<Button>().Clicked += Click;

        var timer = LocalAdLook.Place(card, "Countdown", new Vector2(0, 0), new Vector2(1, 0), new Vector2(40, 80), new Vector2(-40, 190));
        var count = LocalAdLook.Label(timer, string.Empty, 50f);

        var close = LocalAdLook.Place(root, "Close", new Vector2(1, 1), new Vector2(1, 1), new Vector2(-200, -200), new Vector2(-40, -60));
        LocalAdLook.Picture(close, LocalAdLook.Button("Dark", new SKColor(0x44, 0x48, 0x66), new SKColor(0x22, 0x24, 0x3A)), sliced: true);
        var x = LocalAdLook.Place(close, "Label", Vector2.Zero, Vector2.One, new Vector2(10, 16), new Vector2(-10, -6));
        var closeText = LocalAdLook.Label(x, "X", 60f);
        close.SceneObject.AddComponent<Button>().Clicked += () => Close();
        return (count, closeText);
    }

    /// <summary>Runs the countdown on real time, so a paused game does not stop it.</summary>
    private sealed class Ticker : ScriptComponent
    {
        public LocalFullScreenAd? Ad { get; set; }

        protected override void OnFrame() => Ad?.Tick(Time.UnscaledDeltaTime);
    }
}
