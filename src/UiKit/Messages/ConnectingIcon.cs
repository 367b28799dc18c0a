/*
 * Drives the alphas of a radio icon and its waves from the time elapsed since the object was
 * switched on. Show zeroes the alphas and stores the start time; OnFrame derives the alphas from
 * it, first the radio's, then the waves' once the radio fade is over. Hiding clears the start
 * time, and OnFrame does nothing without one.
 */
using Bulwark.Engine;

namespace UIKit;

/// <summary>A radio icon that fades in, then waves that pulse around it one after another.</summary>
public sealed class ConnectingIcon : ScriptComponent
{
    public CanvasGroup? _radioIcon { get; set; }

    public List<CanvasGroup> _waveIcons { get; set; } = new();

    public float _radioDelay { get; set; }

    public float _radioFadeInTime { get; set; } = 0.3f;

    public float _waveFadeTime { get; set; } = 0.2f;

    public float _waveStayTime { get; set; } = 0.2f;

    public float _waveFullPeriod { get; set; } = 1.2f;

    /// <summary>One delay a wave icon.</summary>
    public List<float> _waveDelays { get; set; } = new();

    public float? _startTime { get; private set; }

    public void Show(bool show)
    {
        // A repeated show while the icon is active changes nothing, so the animation does not
        // restart.
        if (show && !SceneObject.ActiveInHierarchy)
        {
            SceneObject.SetActive(true);
            _startTime = Engine.Time.TimeSeconds;
            SetAlpha(_radioIcon, 0f);
            foreach (var wave in _waveIcons)
            {
                SetAlpha(wave, 0f);
            }
        }
        else if (!show && SceneObject.ActiveInHierarchy)
        {
            SceneObject.SetActive(false);
            _startTime = null;
        }
    }

    /// <summary>The alpha of a wave at phase <paramref name="p"/> of its period.</summary>
    public static float WaveAlpha(float p, float fade, float stay) =>
        p < fade ? p / fade
        : p < fade + stay ? 1f
        : p < (2f * fade) + stay ? ((2f * fade) + stay - p) / fade
        : 0f;

    protected override void OnFrame()
    {
        if (_startTime is not { } start)
        {
            return;
        }

        var t = Engine.Time.TimeSeconds - start;
        var radio = _radioDelay + _radioFadeInTime;
        if (t < radio)
        {
            // With a fade time of 0 this range is empty, so the division is not reached.
            if (t >= _radioDelay)
            {
                SetAlpha(_radioIcon, (t - _radioDelay) / _radioFadeInTime);
            }

            return;
        }

        SetAlpha(_radioIcon, 1f);
        for (var i = 0; i < _waveIcons.Count; i++)
        {
            // Waves count from the end of the radio fade; one without a delay entry uses 0.
            var a = t - radio - (i < _waveDelays.Count ? _waveDelays[i] : 0f);
            if (a > 0f)
            {
                // Phase within the period: at the default times, a = 1.7 gives p = 0.5, and
                // WaveAlpha returns (0.4 + 0.2 - 0.5) / 0.2 = 0.5, halfway through the fade-out.
                var p = a - (MathF.Floor(a / _waveFullPeriod) * _waveFullPeriod);
                SetAlpha(_waveIcons[i], WaveAlpha(p, _waveFadeTime, _waveStayTime));
            }
        }
    }

    private static void SetAlpha(CanvasGroup? group, float alpha)
    {
        if (group is not null)
        {
            group.Alpha = alpha;
        }
    }
}
