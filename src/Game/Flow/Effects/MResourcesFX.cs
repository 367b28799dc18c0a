using System.Numerics;
using Bulwark.Engine;
using Cobalt7.HyperCasualTemplate.AppManagers;
using Cobalt7.HyperCasualTemplate.Configs;
using Cobalt7.Modules.Architecture;
using Cobalt7.Modules.Architecture.Pool;
using Cobalt7.Modules.Vibration;
using static Cobalt7.Modules.Architecture.Managers;

namespace Cobalt7.Bulwark;

/// <summary>
/// The collect effect of the reward screens: coin or crystal icons burst out of a point, then fly to a counter,
/// each arrival a short vibration, and the completion action runs once when the last has arrived. The icons
/// come from the world pool and go back to it.
/// </summary>
public sealed class MResourcesFX : Manager<MResourcesFX>
{
    private const string ArrivalVibration = "UIButtonClick";

    private MPool? _pool;
    private MVibrations? _vibrations;
    private CoreConfig? _coreConfig;
    private Quaternion _cameraRotation;

    /// <summary>
    /// Plays the effect of <paramref name="count"/> icons showing <paramref name="icon"/> from the origin of
    /// <paramref name="parent"/> to <paramref name="finalDestination"/> (world position). A count of 0 or less
    /// plays nothing and completes at once, so the reward behind it is never lost.
    /// </summary>
    public void StartFx(Transform parent, int count, float blastRadius, Sprite? icon, Vector3 finalDestination, Action? onComplete)
    {
        if (count <= 0)
        {
            onComplete?.Invoke();
            return;
        }

        var flight = new Flight(count, finalDestination, onComplete);
        var template = _coreConfig!.UIFxTemplate!;
        for (var i = 0; i < count; i++)
        {
            Launch(parent, template, icon, blastRadius, flight, i);
        }
    }

    protected override async Task ManagerInitialization()
    {
        _pool = await ResolveAsync<MPool>();
        _vibrations = await ResolveAsync<MVibrations>();
        _coreConfig = (await ResolveAsync<MConfig>())!.Core;
        var camera = await ResolveAsync<MCamera>();
        _cameraRotation = camera!.MainCamera.Transform.Rotation;
    }

    private void Launch(Transform parent, Template template, Sprite? icon, float blastRadius, Flight flight, int index)
    {
        var spot = RandomSource.Shared.InsideUnitCircle;
        var item = _pool!.Spawn(template, parent);
        item.LocalScale = Vector3.One;
        item.LocalPosition = Vector3.Zero;
        item.Rotation = _cameraRotation;
        if (item.SceneObject.GetComponent<Image>() is { } image)
        {
            image.Sprite = icon;
        }

        var core = _coreConfig!;
        var burst = core.FXDuration + (core.rewardsTimeIncrease * index);
        item.MoveLocalTo(new Vector3(spot.X * blastRadius, spot.Y * blastRadius, 0f), burst)
            .OnComplete(() => item.MoveTo(flight.Destination, core.FXDuration).OnComplete(() => Arrive(item, flight)));
    }

    private void Arrive(Transform item, Flight flight)
    {
        flight.Arrived++;
        _vibrations!.PlayVibration(ArrivalVibration);
        item.KillTweens();
        _pool!.Despawn(item);
        if (flight.Arrived == flight.Count)
        {
            flight.OnComplete?.Invoke();
        }
    }

    /// <summary>The shared state of one call: where the icons go, how many there are and how many have arrived.</summary>
    private sealed class Flight(int count, Vector3 destination, Action? onComplete)
    {
        public int Count { get; } = count;

        public Vector3 Destination { get; } = destination;

        public Action? OnComplete { get; } = onComplete;

        public int Arrived { get; set; }
    }
}
