using Bulwark.Engine.Data;

namespace Bulwark.Content;

/// <summary>
/// The list of remote data classes the SDK fills, one full class name a line. The SDK passes over a name it
/// cannot find, so the content check resolves each one.
/// </summary>
public sealed class RemoteDataTypeList(string text) : IReferencesByName
{
    public string Text { get; } = text;

    public IEnumerable<NameReference> NameReferences()
    {
        var lines = Text.Split('\n');
        for (var index = 0; index < lines.Length; index++)
        {
            var name = lines[index].Trim();
            if (name.Length > 0)
            {
                yield return new NameReference($"line {index + 1}", NameKinds.RemoteDataClass, name);
            }
        }
    }
}
