namespace Bulwark.Engine;

/// <summary>An element that joined a <see cref="ReactiveCollection{T}"/>, at its index.</summary>
public readonly record struct CollectionAddEvent<T>(int Index, T Value);
