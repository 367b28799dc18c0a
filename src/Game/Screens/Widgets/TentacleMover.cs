using System.Numerics;
using Bulwark.Engine;

namespace Cobalt7.HyperCasualTemplate;

/// <summary>A decorative endless turn: the object rotates about its own axes by a drawn amount, again and again.</summary>
public sealed class TentacleMover : ScriptComponent
{
    /// <summary>Draws a new amount before every turn instead of once.</summary>
    public bool generateRandomValueEachTime;

    /// <summary>The range of each axis's turn in degrees (min, max).</summary>
    public Vector2 xRandomRotValue;

    public Vector2 yRandomRotValue;

    public Vector2 zRandomRotValue;

    /// <summary>The turn in degrees; zero until the first draw.</summary>
    public Vector3 GeneratedRotValue;

    public float rotationTime = 5f;

    protected override void OnStart() => Turn();

    protected override void OnDisable() => Transform.KillTweens();

    private void Turn()
    {
        if (GeneratedRotValue == Vector3.Zero || generateRandomValueEachTime)
        {
            var random = Engine.Random;
            GeneratedRotValue = new Vector3(
                random.Range(xRandomRotValue.X, xRandomRotValue.Y),
                random.Range(yRandomRotValue.X, yRandomRotValue.Y),
                random.Range(zRandomRotValue.X, zRandomRotValue.Y));
        }

        Transform.RotateLocalTo(GeneratedRotValue, rotationTime, RotateMode.LocalAxisAdd)
            .SetEase(Ease.Linear)
            .OnComplete(Turn);
    }
}
