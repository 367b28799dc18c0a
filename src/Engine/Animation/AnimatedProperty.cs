namespace Bulwark.Engine;

/// <summary>What an animation track drives on its target object.</summary>
public enum AnimatedProperty
{
    /// <summary>Local position, x, y and z.</summary>
    LocalPosition = 0,

    /// <summary>Local rotation as Euler angles in degrees, x, y and z.</summary>
    LocalRotation = 1,

    /// <summary>Local scale, x, y and z.</summary>
    LocalScale = 2,

    /// <summary>The colour of the first colour target on the object, r, g, b and a.</summary>
    Color = 3,

    /// <summary>The object's own active flag: on above one half.</summary>
    Active = 4,

    /// <summary>A named value of the first component on the object that takes it.</summary>
    Float = 5,
}
