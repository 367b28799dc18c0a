namespace Bulwark.Engine;

/// <summary>Told by a transform when its world pose stops being current, so that what was made from it can be made again.</summary>
internal interface IPoseListener
{
    void OnPoseInvalidated();
}
