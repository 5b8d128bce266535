using System.Globalization;

namespace Windfall.Rewards.Core.Data;

/// <summary>The public fields of a record as names and texts, for bodies and query strings.</summary>
static class FieldTexts
{
    public static IEnumerable<(string Name, string Text)> Of(object record) =>
        RecordMapper.PublicFields(record.GetType()).Select(field => (field.Name, TextOf(field.GetValue(record))));

    public static string TextOf(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
}
