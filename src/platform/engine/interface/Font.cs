using System.Collections.Concurrent;
using System.Globalization;
using System.Text;

namespace Windfall.Engine.Interface;

/// <summary>The one font of the app: letters, and icons in the private-use block.</summary>
public static class Font
{
    /// <summary>From one baseline to the next, in ems.</summary>
    public const float LineHeight = 1.2f;

    /// <summary>The height of the middle of a capital or an icon above the baseline, in ems.</summary>
    public const float MiddleHeight = 0.35f;

    const char EmptyBox = '\ue835';

    static readonly Typeface Letters = new("Fredoka-Bold.ttf");
    static readonly Typeface Symbols = new("MaterialIcons-Regular.ttf", drop: 0.5f - MiddleHeight);
    static readonly ConcurrentDictionary<int, Glyph> Known = new();

    /// <summary>The character's glyph; failing that, the one without its accent; failing that, an empty box.</summary>
    public static Glyph Find(int codePoint) => Known.GetOrAdd(codePoint, static code => Choose(new Rune(code)));

    /// <summary>Whether the character is a joiner, a loose accent or the like, which takes no room.</summary>
    internal static bool IsInvisible(Rune rune) => !Rune.IsWhiteSpace(rune) && Rune.GetUnicodeCategory(rune)
        is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.NonSpacingMark;

    static Glyph Choose(Rune rune) =>
        (Rune.GetUnicodeCategory(rune) == UnicodeCategory.PrivateUse ? Symbols : Letters).Find(rune.Value)
        ?? Letters.Find(Plain(rune))
        ?? Find(EmptyBox);

    static char Plain(Rune rune) => rune switch
    {
        _ when Rune.IsWhiteSpace(rune) => ' ',
        _ when Rune.IsLetter(rune) => rune.ToString().Normalize(NormalizationForm.FormKD)[0],
        _ => EmptyBox,
    };
}
