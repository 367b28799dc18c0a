namespace Bulwark.Engine;

/// <summary>
/// What waits on transforms until one of them is read or written: a pose held back from them, to be written
/// then, or a pose at rest, which must look at them again from then on.
/// </summary>
internal interface IPendingPose
{
    /// <summary>Writes a held pose now, or ends a rest, and lets go of the transforms.</summary>
    void Settle();
}
