using System.Globalization;
using static System.FormattableString;

namespace Windfall.Engine.Storage;

/// <summary>
/// Numbers and texts that outlive the process. A value that a getter cannot read as it is, such as one of the other
/// kind or one beyond the getter's range, is logged and the file as it was is kept. One beyond the range is put right
/// as it reads, so that what is saved is what was shown.
/// </summary>
public static class Preferences
{
    public const string FileName = "preferences.json";

    static PreferenceFile File => RunningApp.Current.Preferences;

    public static bool Has(string key) => File[key] is not null;

    /// <param name="least">The lowest value that makes sense; one below it reads as it.</param>
    public static int GetInt(string key, int fallback = 0, int least = int.MinValue)
    {
        switch (File[key])
        {
            case double number:
                var whole = Math.Max(least, int.CreateSaturating(number));
                if (whole != number)
                    File.Correct(key, (double)whole, Invariant($"{number} reads as {whole}"));
                return whole;
            case string:
                File.NoteOtherKind(key, "a text is no whole number");
                return fallback;
            default:
                return fallback;
        }
    }

    /// <summary>A count of something, which is never below nothing.</summary>
    public static int GetCount(string key, int fallback = 0) => GetInt(key, fallback, least: 0);

    /// <param name="least">The lowest value that makes sense; one below it reads as it.</param>
    /// <param name="most">The highest value that makes sense; one above it reads as it.</param>
    public static float GetFloat(
        string key, float fallback = 0, float least = float.MinValue, float most = float.MaxValue)
    {
        switch (File[key])
        {
            case double number:
                var real = Math.Clamp(Finite((float)number), least, most);
                if (float.IsInfinity((float)number) || number < least || number > most)
                    File.Correct(key, Stored(real), Invariant($"{number} reads as {real}"));
                return real;
            case string:
                File.NoteOtherKind(key, "a text is no number");
                return fallback;
            default:
                return fallback;
        }
    }

    public static string GetText(string key, string fallback = "")
    {
        if (File[key] is string text)
            return text;
        if (File[key] is double)
            File.NoteOtherKind(key, "a number is no text");
        return fallback;
    }

    public static void SetInt(string key, int value) => File[key] = (double)value;

    public static void SetFloat(string key, float value) => File[key] = Stored(value);

    public static void SetText(string key, string value) => File[key] = value;

    public static void Delete(string key) => File[key] = null;

    /// <summary>The float's shortest digits: 0.1, not 0.10000000149.</summary>
    static double Stored(float value) =>
        double.Parse(Finite(value).ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);

    static float Finite(float value) => float.IsNaN(value) ? 0 : Math.Clamp(value, float.MinValue, float.MaxValue);
}
