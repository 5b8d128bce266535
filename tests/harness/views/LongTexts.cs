namespace Windfall.Harness.Views;

/// <summary>Texts far longer than any screen was drawn for, as a server or another player may send.</summary>
public static class LongTexts
{
    /// <summary>The phrase said again and again, to the given number of characters.</summary>
    public static string Of(string phrase, int length) =>
        string.Concat(Enumerable.Repeat(phrase, length / phrase.Length + 1))[..length];
}
