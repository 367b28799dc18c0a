namespace Bulwark.Content;

/// <summary>The kinds of thing a data file may name, as <see cref="ContentData.KnownNames"/> lists them.</summary>
public static class NameKinds
{
    /// <summary>A path in the engine's resources: a template, a picture, a clip, a text.</summary>
    public const string Resource = "resource";

    public const string Scene = "scene";

    /// <summary>A key of the sounds table, as the sound manager plays it.</summary>
    public const string Sound = "sound";

    /// <summary>A key of the music table.</summary>
    public const string Music = "music";

    /// <summary>A key of the vibrations table.</summary>
    public const string Vibration = "vibration";

    /// <summary>The full name of a class of remote values that the SDK fills.</summary>
    public const string RemoteDataClass = "remote data class";
}
