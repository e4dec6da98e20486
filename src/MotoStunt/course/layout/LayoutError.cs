using System.Globalization;

namespace MotoStunt.Course.Layout;

/// <summary>One fault in a layout file: where it is (file, line, field) and what is wrong, in a designer's words.</summary>
public readonly record struct LayoutError(string File, int Line, string Field, string Message)
{
    /// <summary>"Green.level line 12, field 'height': 'abc' is not a number".</summary>
    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{File} line {Line}, field '{Field}': {Message}");
}
