/*
 * Holds one named value in one of three fields, with Kind telling which. The Of overloads are the
 * way in: they set Kind from the argument's type and leave the other two fields null or zero, so a
 * reader must look at Kind before taking a value.
 */
using System.Globalization;

namespace Bulwark.Vendors.Firebase;

/// <summary>One event parameter as the cloud vendor takes it: a text, a 64-bit integer or a double.</summary>
public readonly record struct FirebaseParameter
{
    private FirebaseParameter(string name, string? text, long integer, double real, FirebaseParameterKind kind)
    {
        Name = name;
        Text = text;
        Integer = integer;
        Real = real;
        Kind = kind;
    }

    public string Name { get; }

    public FirebaseParameterKind Kind { get; }

    public string? Text { get; }

    public long Integer { get; }

    public double Real { get; }

    public static FirebaseParameter Of(string name, string value) => new(name, value, 0, 0, FirebaseParameterKind.Text);

    /// <summary>
    /// An int argument lands here too, since it converts to long before double: 3 is an Integer,
    /// 3.0 a Real.
    /// </summary>
    public static FirebaseParameter Of(string name, long value) => new(name, null, value, 0, FirebaseParameterKind.Integer);

    public static FirebaseParameter Of(string name, double value) => new(name, null, 0, value, FirebaseParameterKind.Real);

    public override string ToString() => Kind switch
    {
        FirebaseParameterKind.Integer => Name + "=" + Integer.ToString(CultureInfo.InvariantCulture),
        FirebaseParameterKind.Real => Name + "=" + Real.ToString("R", CultureInfo.InvariantCulture),
        _ => Name + "=\"" + Text + "\"",
    };
}

/// <summary>Which of its values a <see cref="FirebaseParameter"/> carries.</summary>
public enum FirebaseParameterKind
{
    /// <summary>
    /// The zero value, so a default parameter counts as text, with a null Name and Text.
    /// </summary>
    Text,
    Integer,
    Real,
}
