using System.Numerics;
using R3;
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

    /// <summary>Puts the object on its circle at the current angle.</summary>
    public void Place() =>
        Transform.Position = new Vector3(
            CenterPosition.X + (Radius * MathF.Cos(CurrentAngle)),
            CenterPosition.Y + (Radius * MathF.Sin(CurrentAngle)),
            0f);
}

/// <summary>An example component with a command.</summary>
public sealed class CExampleComponent1 : EntityComponent<CExampleComponent1>
{
    // A subject stands in for the engine's ordered reactive command until it lands.
    public readonly Subject<Unit> ExampleRC = new();
}

/// <summary>An example component with a counter, set back to 0 at each enable.</summary>
public sealed class CExampleComponent2 : EntityComponent<CExampleComponent2>
{
    public int ExampleIntProperty;

    protected override void OnComponentEnable() => ExampleIntProperty = 0;
}

/// <summary>An example component used only as an excluded class.</summary>
public sealed class CExampleComponent3 : EntityComponent<CExampleComponent3>
{
}
