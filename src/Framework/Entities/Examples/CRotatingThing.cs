using System.Numerics;
using Tavrin.Core;

namespace Tavrin.Examples.Components;

/// <summary>A component that circles its starting point in the x-y plane.</summary>
public sealed class CRotatingThing : EntityComponent<CRotatingThing>
{
    public float Radius = 1f;
    public float RotationSpeed = 1f;
    public Vector2 CenterPosition;
    public float CurrentAngle;

    protected override void OnComponentCreation()
    {
        var position = Transform.Position;
        CenterPosition = new Vector2(position.X, position.Y);
    }

    /// <summary>Moves the angle on by the given seconds and places the object there.</summary>
    public void Advance(float seconds)
    {
        CurrentAngle += RotationSpeed * seconds;
        Place();
    }

    /// <summary>Puts the object on its circle at the current angle.</summary>
    public void Place() =>
        Transform.Position = new Vector3(
            CenterPosition.X + (Radius * MathF.Cos(CurrentAngle)),
            CenterPosition.Y + (Radius * MathF.Sin(CurrentAngle)),
            0f);
}
