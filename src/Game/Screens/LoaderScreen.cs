using Bulwark.Engine;

namespace Cobalt7.HyperCasualTemplate;

/// <summary>
/// The overlay of the start-up: a full-screen picture with the localised "loading" text and its animated
/// dots, shown before the game scene loads and faded out once the application has initialised. A plain
/// component, not a screen of the GUI manager.
/// </summary>
public sealed class LoaderScreen : ScriptComponent
{
    private const float DotsInterval = 0.2f;
    private static readonly string[] Dots = [".", "..", "..."];

    private readonly WaitForSeconds dotsWait = new(DotsInterval);
    private Routine? dots;
    private Tween fade;

    /// <summary>Raised once the hide has finished.</summary>
    public event Action? OnLoaderHide;

    /// <summary>The picture that covers the screen; the texts sit on it.</summary>
    public RawImage? loaderImage;

    /// <summary>Seconds the picture takes to fade out; 0 hides it at once.</summary>
    public float fadeDuration = 0.45f;

    /// <summary>The easing of the fade, as a curve from 0 to 1.</summary>
    public KeyframeCurve? fadeCurve;

    public Text? loadingText;

    public Text? loadingTextDots;

    /// <summary>The localisation term of the loading text.</summary>
    public string loadingTextKey = "Лист1/STR_LOADING";

    /// <summary>Shows the picture with the translated loading text and starts the dots.</summary>
    public void Show()
    {
        loaderImage?.SceneObject.SetActive(true);
        if (loadingText is not null)
        {
            loadingText.Value = Localisation.Of(Engine).Get(loadingTextKey, fixRightToLeft: true);
        }

        if (dots is null || !dots.IsRunning)
        {
            dots = StartRoutine(AnimateDots());
        }
    }

    /// <summary>Fades the picture out (or hides it at once with no fade time), then raises <see cref="OnLoaderHide"/>.</summary>
    public void Hide()
    {
        if (fadeDuration > 0 && loaderImage is { } image)
        {
            fade = Tweens.To(image, static x => x.Color.A, static (x, a) => x.Color = x.Color.WithAlpha(a), 0f, fadeDuration)
                .OnUpdate(FollowPictureAlpha)
                .OnComplete(Complete);
            if (fadeCurve is { } curve)
            {
                fade.SetEase(curve.Evaluate);
            }
        }
        else
        {
            Complete();
        }
    }

    protected override void OnDestroy()
    {
        fade.Kill();
        if (loaderImage is not null)
        {
            loaderImage.Texture = null;
        }
    }

    private IEnumerator<object?> AnimateDots()
    {
        for (var i = 0; ; i++)
        {
            if (loadingTextDots is not null)
            {
                loadingTextDots.Value = Dots[i % 3];
            }

            yield return dotsWait;
        }
    }

    /// <summary>The texts fade with the picture they stand on.</summary>
    private void FollowPictureAlpha()
    {
        var alpha = loaderImage?.Color.A ?? 0f;
        if (loadingText is not null)
        {
            loadingText.Color = loadingText.Color.WithAlpha(alpha);
        }

        if (loadingTextDots is not null)
        {
            loadingTextDots.Color = loadingTextDots.Color.WithAlpha(alpha);
        }
    }

    private void Complete()
    {
        StopRoutine(dots);
        dots = null;
        loaderImage?.SceneObject.SetActive(false);
        OnLoaderHide?.Invoke();
    }
}
