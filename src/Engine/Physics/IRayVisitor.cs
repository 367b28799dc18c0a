namespace Bulwark.Engine;

/// <summary>Takes the items a ray's cells hold, nearest cells first.</summary>
internal interface IRayVisitor
{
    /// <summary>The nearest hit so far; the walk stops once it lies before the next cell.</summary>
    float NearestDistance { get; }

    void Visit(int item);
}
