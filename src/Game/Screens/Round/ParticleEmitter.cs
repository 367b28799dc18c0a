/*
 * Turns the progress bar's movement into bubbles. SetState records the bar end's position as a
 * baseline and draws a distance; OnFrame compares the position with that baseline and calls Emit
 * once the distance is covered. Emit draws the bubble's random values, takes it from the factory
 * and starts its move and its delayed fade. SetState has to run first, because it resolves the
 * factory and activates the frame check.
 */
using System.Numerics;
using Bulwark.Engine;
using Cobalt7.HyperCasualTemplate.AppManagers;
using Cobalt7.Modules.Architecture;

namespace Cobalt7.HyperCasualTemplate;

/// <summary>
/// Lets bubbles rise behind the round's progress bar: each time the bar's moving end has travelled a drawn
/// distance, one bubble is taken from the factory's pool, rises, drifts, fades and goes back.
/// </summary>
public sealed class ParticleEmitter : ScriptComponent
{
    /// <summary>The moving end of the progress bar.</summary>
    public RectTransform? hostRectTransform;

    public Transform? parentForImages;

    public MFactory? _factory;

    public bool activated;

    public float lastRecordedRectPos;

    public float randGenEmitDist;

    /// <summary>
    /// Smallest distance in X and largest in Y, in world units; the other ranges passed to Draw are
    /// read the same way.
    /// </summary>
    public Vector2 emitParticleEachDist = new(0.005f, 0.007f);

    public Vector2 particleMoveUp = new(0.035f, 0.045f);

    public Vector2 particleMoveUpDuration = new(2f, 3f);

    /// <summary>
    /// Not a minimum and maximum: X and Y are the largest offsets to either side on their own axes.
    /// </summary>
    public Vector2 randomOffsetToSpawnParticle = new(0.1f, 0.1f);

    public Vector2 randomSidewaysForce = new(-0.035f, 0.035f);

    public Vector2 randomSizeScale = new(0.8f, 1.25f);

    public Vector2 randomDelayBeforeFadeOut = new(0.3f, 0.85f);

    private Transform Host => hostRectTransform ?? Transform;

    public void SetState(bool activate)
    {
        _factory ??= Managers.Resolve<MFactory>();
        randGenEmitDist = Draw(emitParticleEachDist);
        // Taken afresh, so that movement from before activation doesn't release a bubble.
        lastRecordedRectPos = Host.Position.X;
        activated = activate;
    }

    protected override void OnFrame()
    {
        if (!activated)
        {
            return;
        }

        var x = Host.Position.X;
        // Only movement to the right counts. When the bar runs back, the mark stays, and the end
        // must pass it again by the drawn distance.
        if (x - lastRecordedRectPos < randGenEmitDist)
        {
            return;
        }

        // A large jump still gives one bubble: with a mark of 1.000 and a distance of 0.006, a
        // move to 1.020 emits once and sets the mark to 1.020.
        lastRecordedRectPos = x;
        randGenEmitDist = Draw(emitParticleEachDist);
        Emit();
    }

    private float Draw(Vector2 range) => Engine.Random.Range(range.X, range.Y);

    private void Emit()
    {
        if (_factory is null || parentForImages is null)
        {
            return;
        }

        var spread = randomOffsetToSpawnParticle;
        var offset = new Vector3(Engine.Random.Range(-spread.X, spread.X), Engine.Random.Range(-spread.Y, spread.Y), 0f);
        var rise = Draw(particleMoveUpDuration);
        // Between 70 and 130 percent of the rise time, so a rise of 2 seconds gives a fade of 1.4
        // to 2.6 seconds.
        var fade = Engine.Random.Range(0.7f * rise, 1.3f * rise);
        var up = Draw(particleMoveUp);
        var sideways = Draw(randomSidewaysForce);
        var size = Draw(randomSizeScale);
        var delay = Draw(randomDelayBeforeFadeOut);
        if (_factory.GetProgressBarFx(parentForImages) is not { } bubble)
        {
            return;
        }

        var transform = bubble.Transform;
        transform.Position = Transform.Position + offset;
        transform.Rotation = Quaternion.Identity;
        bubble.SetActive(true);
        var image = bubble.GetComponent<Image>();
        if (image is not null)
        {
            // A pooled bubble may have been faded out on its last use, so it is made opaque again.
            image.Color = image.Color.WithAlpha(1f);
        }

        transform.LocalScale = new Vector3(size, size, 1f);
        // Measured from the emitter and not from the offset start, so the random offset affects
        // only where the bubble begins.
        var end = Transform.Position + (up * Host.Up) + new Vector3(sideways, 0f, 0f);
        transform.MoveTo(end, rise + delay).OnComplete(() =>
        {
            transform.KillTweens();
            bubble.SetActive(false);
        });
        if (image is not null)
        {
            Tweens.DelayedCall(delay, () => image.FadeTo(0f, fade).OnComplete(() => Tweens.Kill(image)), ignoreTimeScale: true).SetTarget(image);
        }
    }
}
