using System.Globalization;

namespace Ventrali.Logging;

/// <summary>
/// A line that is not built yet: a message, a function that makes one, or a format with its arguments.
/// </summary>
public readonly record struct MessageArgs(object? Message, object?[]? Parameters = null)
{
    public string GetMessage() => Message switch
    {
        Func<string> build => build(),
        string format when Parameters is [_, ..] => string.Format(CultureInfo.InvariantCulture, format, Parameters),
        _ => Message?.ToString() ?? "null",
    };
}
