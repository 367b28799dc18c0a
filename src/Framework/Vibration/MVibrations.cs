using Bulwark.Engine;
using Cobalt7.Modules.Architecture;
using R3;

namespace Cobalt7.Modules.Vibration;

/// <summary>
/// Plays authored haptic patterns by key through the platform's haptics: a preset where the device supports
/// presets, otherwise the entry's constant vibration or a short default buzz that requests closer together
/// than 0.05 s of game time suppress. The switch starts off; while it is off nothing is checked or played.
/// </summary>
public sealed class MVibrations : Manager<MVibrations>
{
    private const string Prefix = "[Vibrations] ";
    private const float MinimumBuzzInterval = 0.05f;
    private const float BuzzAmplitude = 0.1f;
    private const float BuzzFrequency = 0.1f;
    private const float BuzzSeconds = 0.1f;

    /// <summary>While false <see cref="PlayVibration"/> does nothing.</summary>
    public readonly ReactiveProperty<bool> VibrationsEnabled = new(false);

    private VibrationsConfig? _vibrationsConfig;
    private bool _enableLog;
    private float _lastVibrationStartTime;

    /// <summary>Sets the table and the logging switch, as the scene's author does before the manager is enabled.</summary>
    public void SetReferences(VibrationsConfig? vibrationsConfig, bool enableLog = false)
    {
        _vibrationsConfig = vibrationsConfig;
        _enableLog = enableLog;
    }

    public void PlayVibration(string vibrationKey)
    {
        if (!VibrationsEnabled.Value)
        {
            return;
        }

        if (!_vibrationsConfig!.vibrations.TryGetValue(vibrationKey, out var parameters))
        {
            Engine.Log.Error(Prefix + vibrationKey + " vibration is missing");
            return;
        }

        var haptics = PlatformServices.Of(Engine).Haptics;
        if (haptics.SupportsPresets)
        {
            haptics.PlayPreset(parameters.hapticType);
        }
        else
        {
            PlayWithoutPresets(haptics, parameters);
        }

        if (_enableLog)
        {
            Engine.Log.Info(Prefix + "Played " + vibrationKey + " vibration");
        }
    }

    protected override Task ManagerInitialization()
    {
        if (_vibrationsConfig is null)
        {
            Engine.Log.Error(Prefix + "VibrationsConfig is not stated");
            Engine.Log.Error(Prefix + "Couldn't initialize due to errors");
            AbortRegistration();
            return Task.CompletedTask;
        }

        try
        {
            PlatformServices.Of(Engine).Haptics.Initialize();
        }
        catch (Exception exception)
        {
            return Task.FromException(exception);
        }

        return Task.CompletedTask;
    }

    protected override void OnManagerDisable() => PlatformServices.Of(Engine).Haptics.Reset();

    // Every request restarts the quiet interval, even a buzz it skipped, so a rapid run buzzes only once.
    private void PlayWithoutPresets(IHaptics haptics, VibrationParameters parameters)
    {
        var now = Engine.Time.TimeSeconds;
        if (parameters.useCustom)
        {
            haptics.PlayConstant(parameters.amplitude, parameters.frequency, parameters.duration);
        }
        else if (now - _lastVibrationStartTime > MinimumBuzzInterval)
        {
            haptics.PlayConstant(BuzzAmplitude, BuzzFrequency, BuzzSeconds);
        }

        _lastVibrationStartTime = now;
    }
}
