namespace Bulwark.Engine.Data;

/// <summary>
/// Builds field paths the way <see cref="AuthoredData"/> reports them: members and keys after a dot
/// ("items[3].picture", "prices.gold"), a key that holds a dot, a space, a bracket, a quote or a parenthesis in
/// brackets ("terms[\"STR_UI.SOUND\"]"), list places by index.
/// </summary>
public static class FieldPath
{
    /// <summary>The member or key <paramref name="name"/> of the value at <paramref name="path"/> (empty for the top).</summary>
    public static string Member(string path, string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var top = path.Length == 0 || path == AuthoredDataException.DocumentPath;
        if (NeedsBrackets(name))
        {
            return (top ? string.Empty : path) + "[\"" + name + "\"]";
        }

        return top ? name : path + "." + name;
    }

    /// <summary>The place <paramref name="index"/> of the list at <paramref name="path"/>.</summary>
    public static string Index(string path, int index) =>
        (path == AuthoredDataException.DocumentPath ? string.Empty : path) + "[" + index.ToString(System.Globalization.CultureInfo.InvariantCulture) + "]";

    private static bool NeedsBrackets(string name)
    {
        if (name.Length == 0)
        {
            return true;
        }

        foreach (var c in name)
        {
            if (c is '.' or '\'' or '"' or '[' or ']' or '(' or ')' or '\\' || char.IsWhiteSpace(c) || char.IsControl(c))
            {
                return true;
            }
        }

        return false;
    }
}
