namespace Bulwark.Engine;

/// <summary>An element that left a <see cref="ReactiveCollection{T}"/>, from the index it had.</summary>
public readonly record struct CollectionRemoveEvent<T>(int Index, T Value);
