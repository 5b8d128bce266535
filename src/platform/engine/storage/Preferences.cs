using System.Globalization;

namespace Windfall.Engine.Storage;

/// <summary>Numbers and texts that outlive the process. A value of the other kind reads as missing.</summary>
public static class Preferences
{
    public const string FileName = "preferences.json";

    static PreferenceFile File => RunningApp.Current.Preferences;

    public static bool Has(string key) => File[key] is not null;

    public static int GetInt(string key, int fallback = 0) =>
        File[key] is double number ? int.CreateSaturating(number) : fallback;

    public static float GetFloat(string key, float fallback = 0) =>
        File[key] is double number ? Finite((float)number) : fallback;

    public static string GetText(string key, string fallback = "") => File[key] as string ?? fallback;

    public static void SetInt(string key, int value) => File[key] = (double)value;

    /// <summary>The file gets the float's shortest digits: 0.1, not 0.10000000149.</summary>
    public static void SetFloat(string key, float value) =>
        File[key] = double.Parse(Finite(value).ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);

    public static void SetText(string key, string value) => File[key] = value;

    public static void Delete(string key) => File[key] = null;

    static float Finite(float value) => float.IsNaN(value) ? 0 : Math.Clamp(value, float.MinValue, float.MaxValue);
}
