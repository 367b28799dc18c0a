namespace Bulwark.Engine;

/// <summary>
/// A component that hears about solid contacts of its object's colliders or rigid body; a contact needs at
/// least one moving, non-kinematic body. Called once per physics step while the component is active and enabled.
/// </summary>
public interface ICollisionListener
{
    void OnCollisionEnter(Collision collision)
    {
    }

    void OnCollisionStay(Collision collision)
    {
    }

    void OnCollisionExit(Collision collision)
    {
    }
}
