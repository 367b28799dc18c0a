/*
 * Plays bursts of reward icons drawn from a pool that grows on demand. Both SpawnReward overloads
 * lead to Burst, which schedules the two commands by time, collects idle icons and gives each its
 * own tween sequence in Launch. When a sequence ends, Land reports the hit and frees the icon for
 * the next burst. An icon's isActive flag marks it as taken, so bursts can overlap without sharing
 * icons.
 */
using System.Numerics;
using Bulwark.Engine;
using R3;

namespace UIKit;

/// <summary>A burst of reward icons that grow in one after another, rise a little and fly to a target.</summary>
public sealed class RewardAnimator : ScriptComponent
{
    /// <summary>
    /// Holds the delayed calls behind the two commands, not the icons' sequences; OnDisable kills
    /// and clears them.
    /// </summary>
    private readonly List<Tween> timers = new();
    private List<RewardFX>? pool;

    public bool ignoreTimeScale { get; set; }

    public int rewardNumber { get; set; } = 5;

    public Template? rewardPrefab { get; set; }

    public RectTransform? rewardParent { get; set; }

    public RectTransform? target { get; set; }

    public float spawnRadius { get; set; } = 0.5f;

    public float spawnTime { get; set; } = 1f;

    public float startScale { get; set; } = 1.8f;

    public float scaleStep { get; set; } = 0.1f;

    public float scaleTime { get; set; } = 0.3f;

    public float floatDistance { get; set; } = 0.2f;

    public float floatTime { get; set; } = 0.3f;

    public float moveToTargetTime { get; set; } = 0.8f;

    public float fadeOutTime { get; set; } = 0.1f;

    public float finalScale { get; set; } = 0.5f;

    public Vector2 targetOffset { get; set; }

    public Ease scaleEasing { get; set; } = Ease.OutQuad;

    /// <summary>Raised each time an icon reaches the target.</summary>
    public Action OnTargetHit { get; set; } = static () => { };

    public Command OnComplete { get; } = new();

    public Command OnMoveAnimationStarted { get; } = new();

    public IReadOnlyList<RewardFX> Icons => pool ??= new List<RewardFX>();

    public void SpawnReward(int? count = null, Vector2? originOffset = null)
    {
        if (target is null)
        {
            return;
        }

        // This overload passes no shift, so targetOffset counts only in the one that takes a
        // target.
        Burst(count ?? rewardNumber, originOffset ?? Vector2.Zero, target, Vector2.Zero);
    }

    public void SpawnReward(int count, Vector2 spawnPosition, RectTransform targetTransform) =>
        Burst(count, spawnPosition, targetTransform, targetOffset);

    protected override void OnCreate() => pool ??= new List<RewardFX>();

    protected override void OnDisable()
    {
        foreach (var timer in timers)
        {
            timer.Kill();
        }

        timers.Clear();
    }

    private void Burst(int count, Vector2 origin, RectTransform destination, Vector2 shift)
    {
        // Due at 0.3 + 1 = 1.3 s with the defaults, by the clock and not by any icon's progress.
        Schedule(scaleTime + spawnTime, OnMoveAnimationStarted.Execute);
        // With the defaults this is due at 2.4 s, after the last of five icons lands at 0.8 + 0.3
        // + 0.3 + 0.8 = 2.2 s. It is scheduled even if the burst has no icons.
        Schedule(scaleTime + spawnTime + floatTime + moveToTargetTime, OnComplete.Execute);
        var icons = IdleIcons(count);
        var end = EndPoint(destination) + shift;
        for (var k = 0; k < icons.Count; k++)
        {
            Launch(icons[k], k, count, origin, end);
        }
    }

    private void Schedule(float seconds, Action action) => timers.Add(Tweens.DelayedCall(seconds, action, ignoreTimeScale));

    private List<RewardFX> IdleIcons(int count)
    {
        var icons = new List<RewardFX>(count);
        foreach (var icon in (List<RewardFX>)Icons)
        {
            // Idle icons are reused first, and new ones are made only for the shortfall.
            if (!icon.isActive && icons.Count < count)
            {
                icons.Add(icon);
            }
        }

        // Without a prefab or parent the burst goes on with fewer icons than asked for, possibly
        // none.
        while (icons.Count < count && rewardPrefab is not null && rewardParent is not null)
        {
            var made = rewardPrefab.Instantiate(rewardParent);
            made.Transform.LocalPosition = Vector3.Zero;
            made.Transform.LocalRotation = Quaternion.Identity;
            var icon = made.GetComponent<RewardFX>() ?? made.AddComponent<RewardFX>();
            // Init must come before the icon is used, since Launch relies on the canvas group it
            // sets.
            icon.Init();
            ((List<RewardFX>)Icons).Add(icon);
            icons.Add(icon);
        }

        return icons;
    }

    private Vector2 EndPoint(RectTransform destination)
    {
        // The flight tweens local positions, so the target is converted into the parent's space.
        // This happens once per burst; a target that moves later is not followed.
        var world = destination.Position;
        var local = rewardParent is null ? world : rewardParent.InverseTransformPoint(world);
        return new Vector2(local.X, local.Y);
    }

    private void Launch(RewardFX icon, int k, int count, Vector2 origin, Vector2 end)
    {
        var transform = icon.Transform;
        icon.isActive = true;
        transform.LocalScale = Vector3.Zero;
        icon.canvasGroup!.Alpha = 1f;
        var start = origin + (Engine.Random.InsideUnitCircle * spawnRadius);
        if (icon.rectTransform is { } rect)
        {
            rect.AnchoredPosition = start;
        }

        var grown = startScale - (k * scaleStep);
        // Read after the start position is set, because the rise is measured from it and the
        // flight keeps its depth.
        var position = transform.LocalPosition;
        // Lets the fade end together with the flight. With the defaults, icon 2 of 5 waits 0.4 s,
        // flies from 1.0 to 1.8 s and fades from 1.7 to 1.8 s.
        var fadeAt = moveToTargetTime - fadeOutTime;
        var group = icon.canvasGroup;
        Tweens.Sequence()
            .AppendInterval(spawnTime * k / count)
            .Append(transform.ScaleTo(new Vector3(grown, grown, 0f), scaleTime))
            .Append(transform.MoveLocalYTo(position.Y + floatDistance, floatTime))
            .Append(transform.MoveLocalTo(new Vector3(end, position.Z), moveToTargetTime).SetEase(Ease.InCubic))
            .Join(transform.ScaleTo(finalScale, moveToTargetTime).SetEase(scaleEasing))
            .Insert(scaleTime + floatTime + (spawnTime * k / count) + fadeAt, Tweens.To(group, static g => g.Alpha, static (g, a) => g.Alpha = a, 0f, fadeOutTime))
            .SetTarget(transform)
            .SetUpdate(ignoreTimeScale)
            .OnComplete(() => Land(icon));
    }

    private void Land(RewardFX icon)
    {
        // The icon still counts as active here, so a burst started by the handler cannot pick it
        // up before the cleanup below.
        OnTargetHit();
        Tweens.Kill(icon.Transform);
        icon.isActive = false;
        icon.canvasGroup!.Alpha = 0f;
    }
}
