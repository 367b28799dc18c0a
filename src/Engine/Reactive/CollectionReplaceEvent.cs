namespace Bulwark.Engine;

/// <summary>An element of a <see cref="ReactiveCollection{T}"/> replaced by another at the same index.</summary>
public readonly record struct CollectionReplaceEvent<T>(int Index, T OldValue, T NewValue);
