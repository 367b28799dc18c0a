using System.Numerics;
using Bulwark.Engine;

namespace LumoraSDK.Module.CrossPromo;

/// <summary>A spinner that turns while it is shown.</summary>
public sealed class Loader : ScriptComponent
{
    /// <summary>Degrees a second, clockwise.</summary>
    public float Speed { get; set; } = 270f;

    protected override void OnFrame()
    {
        var angles = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(angles.X, angles.Y, angles.Z - (Speed * Time.UnscaledDeltaTime));
    }
}
