using Bulwark.Engine;
using Cobalt7.Bulwark.Components;
using Cobalt7.Bulwark.Enums;
using Cobalt7.Bulwark.Keys;
using Cobalt7.HyperCasualTemplate._Scripts;
using Cobalt7.HyperCasualTemplate.AppManagers;
using Cobalt7.Modules.Architecture;
using Cobalt7.Modules.Sound;
using Cobalt7.Quarnel;
using R3;
using Tavrin.Core;

namespace Cobalt7.Pebbleton.Systems;

/// <summary>
/// Loses the round the moment the first living attacker reaches the finish line. The line then switches its
/// own trigger off, which is all the memory it needs: the next round plays a fresh level with a fresh line.
/// </summary>
[RegisterAutomatically]
public sealed class CSFinishLine : OnComponentSystem<CFinishLine>
{
    private MGame? _game;
    private MSound? _mSound;

    protected override async Task OnSystemEnable()
    {
        _mSound = await Managers.ResolveAsync<MSound>();
        _game = await Managers.ResolveAsync<MGame>();
    }

    protected override void OnComponentRegistered(CFinishLine component)
    {
        if (component.collider is not { } line)
        {
            return;
        }

        TriggerEntries.Of(line.SceneObject)
            .Where(static other => other.Layer == CashedProperties.EnemiesLayer)
            .Subscribe(other => Reached(line, other))
            .AddTo(LifetimeDisposables);
    }

    private void Reached(Collider line, Collider other)
    {
        // A dead boss keeps its body with its component switched off; it is no longer an attacker.
        if (!line.Enabled || other.GetComponentInParent<CAttacker>() is not { Enabled: true })
        {
            return;
        }

        line.Enabled = false;
        _game!.GameplayEnded.Execute(false);
        _mSound!.PlaySound(SoundKeys.FinishLine);
    }
}
