using Bulwark.Engine;

namespace Cobalt7.Modules.Sound;

/// <summary>A clip and the volume it plays at (1 is full volume); the clip may be missing.</summary>
public readonly record struct AudioClipParameters(AudioClip? clip, float volume);
