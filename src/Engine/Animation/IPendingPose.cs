namespace Bulwark.Engine;

/// <summary>A pose held back from the transforms it belongs to until one of them is read or written.</summary>
internal interface IPendingPose
{
    /// <summary>Writes the pose now and lets go of its transforms.</summary>
    void Settle();
}
