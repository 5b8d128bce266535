namespace Trovik.Snapcade.GTExtension;

/// <summary>Ways of splitting a text that games built on the SDK rely on.</summary>
public static class StringExtensions
{
    public static string[] SplitWithoutEmpty(this string text, char separator) =>
        text.Split(separator, StringSplitOptions.RemoveEmptyEntries);

    public static string[] Split(string text, string separator) => text.Split(separator);

    public static string[] Split(string text, char separator, int count) => text.Split(separator, count);
}
