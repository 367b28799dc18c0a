using Bulwark.Engine;
using Cobalt7.Modules.Utilities.Extensions;
using Cobalt7.Modules.Utilities.Logger;

namespace UIKit;

/// <summary>
/// Plays a clip of the object's clip animation by sampling it by hand in steps of 1/30 s of unscaled time, at
/// most one step a frame: a clip plays on while the game is paused, and never skips a pose on a slow device.
/// </summary>
public sealed class GentleAnimation : ScriptComponent, IDisposable, IPoolable
{
    private const float _cFpsFrameRate = 1f / 30f;

    private ClipAnimation? _animation;
    private ClipState? _clipState;
    private int _framesCount;
    private int _currentFrame;
    private float _changeFrameDuration;
    private Action<string?>? _onFinish;
    private Action<string?>? _onPercentPlayed;
    private float _onPercentPlayedValue;

    /// <summary>True while a clip plays.</summary>
    public bool IsPlaying => _clipState is not null;

    /// <summary>The step last sampled.</summary>
    public int CurrentFrame => _currentFrame;

    public void Play(string clipName, Action<string?>? onFinish) => Play(Animation?[clipName], onFinish);

    /// <summary>Plays the clip at that place in the animation's order (from 0).</summary>
    public void PlayClipByIndex(int index, Action<string?>? onFinish) => Play(Animation?.GetClipByIndex(index), onFinish);

    /// <summary>Stops where it is, without calling back.</summary>
    public void Stop()
    {
        _clipState = null;
        _onFinish = null;
        _onPercentPlayed = null;
    }

    /// <summary>A one-shot callback at a fraction of the clip; set it after <see cref="Play(string, Action{string})"/>.</summary>
    public void SetOnPercentPlayed(Action<string?>? onPercentPlayed, float onPercentPlayedValue)
    {
        _onPercentPlayed = onPercentPlayed;
        _onPercentPlayedValue = onPercentPlayedValue;
    }

    public void Dispose() => ResetState();

    public void OnSpawn()
    {
    }

    public void OnUnspawn() => ResetState();

    protected override void OnCreate() => _animation = GetComponent<ClipAnimation>();

    protected override void OnDestroy() => ResetState();

    protected override void OnFrame()
    {
        if (_clipState is null || Animation is null)
        {
            return;
        }

        _changeFrameDuration -= Engine.Time.UnscaledDeltaTime;
        if (_changeFrameDuration > Engine.Time.SmoothDeltaTime * 0.5f)
        {
            return;
        }

        _currentFrame++;
        _changeFrameDuration = _cFpsFrameRate;
        if (_currentFrame > _framesCount)
        {
            var finished = _clipState.Name;
            var onFinish = _onFinish;
            _clipState = null;
            onFinish?.Invoke(finished);
            return;
        }

        SampleAnimFrame(_currentFrame);
        if (_onPercentPlayed is { } percent && (float)_currentFrame / _framesCount >= _onPercentPlayedValue)
        {
            _onPercentPlayed = null;
            percent(_clipState?.Name);
        }
    }

    private ClipAnimation? Animation => _animation ??= SceneObjectOrNullAnimation();

    private ClipAnimation? SceneObjectOrNullAnimation() => IsCreated ? GetComponent<ClipAnimation>() : null;

    private void Play(ClipState? clip, Action<string?>? onFinish)
    {
        if (clip is null)
        {
            onFinish?.Invoke(null);
            return;
        }

        _currentFrame = 0;
        _clipState = clip;
        _changeFrameDuration = _cFpsFrameRate;
        _framesCount = (int)(clip.Length / _cFpsFrameRate);
        _onFinish = onFinish;
        SampleAnimFrame(0);
    }

    private void SampleAnimFrame(int frame)
    {
        if (_clipState is null || Animation is not { } animation)
        {
            KelmLog.LogWarning("Call SampleAnimFrame before initialization");
            return;
        }

        _clipState.NormalizedTime = _framesCount == 0 ? 1f : (float)frame / _framesCount;
        _clipState.Enabled = true;
        _clipState.Weight = 1f;
        animation.Sample();

        // Switched off again at once, so the animation never moves the clip on by itself.
        _clipState.Enabled = false;
    }

    private void ResetState()
    {
        _clipState = null;
        _framesCount = 0;
        _currentFrame = 0;
        _changeFrameDuration = 0f;
        _onFinish = null;
        _onPercentPlayed = null;
        _onPercentPlayedValue = 0f;
    }
}
