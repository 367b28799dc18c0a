namespace Bulwark.Engine;

/// <summary>Takes the broadphase's candidate pairs: a cheap filter first, then each pair whose bounds overlap.</summary>
internal interface IPairSink
{
    bool Accepts(int first, int second);

    void Touch(int first, int second);
}
