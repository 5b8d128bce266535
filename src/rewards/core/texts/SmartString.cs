using System.Text;

namespace Windfall.Rewards.Core.Texts;

/// <summary>A text whose keys, written between two separators, are filled in from one shared table.</summary>
public class SmartString
{
    static readonly AppLocal<Table> table = new(() => new());

    readonly string stringValue;
    Label? attachedText;

    /// <summary>The separator given last applies to every template, the older ones too.</summary>
    public SmartString(string baseValue, char seperator, Label? attached = null)
    {
        stringValue = baseValue;
        table.Value.seperationCharacter = seperator;
        DropDetached();
        if (attached is not { IsAlive: true })
            return;
        attachedText = attached;
        table.Value.rebuild.Add(this);
    }

    public static void SetValue(string key, string value) => table.Value.keyValuePairs[key] = value;

    /// <summary>The filled-in text. The separator that closes an unknown key opens the next one.</summary>
    public override string ToString()
    {
        var pieces = stringValue.Split(table.Value.seperationCharacter);
        var text = new StringBuilder(pieces[0]);
        for (var at = 1; at < pieces.Length - 1; at++)
            if (table.Value.keyValuePairs.TryGetValue(pieces[at], out var value))
                text.Append(attachedText is { ReadsMarkup: true } ? Markup.Escape(value) : value).Append(pieces[++at]);
        return text.ToString();
    }

    public virtual void UpdateText()
    {
        if (attachedText is { IsAlive: true })
            attachedText.Text = ToString();
    }

    /// <summary>Stops rewriting the attached text.</summary>
    public void Detach() => attachedText = null;

    /// <summary>Rewrites every attached text.</summary>
    protected static void Rebuild()
    {
        DropDetached();
        foreach (var template in table.Value.rebuild.ToArray())
            template.UpdateText();
    }

    static void DropDetached() => table.Value.rebuild.RemoveAll(template => template.attachedText?.IsAlive != true);

    sealed class Table
    {
        public readonly Dictionary<string, string> keyValuePairs = [];
        public readonly List<SmartString> rebuild = [];
        public char seperationCharacter = '#';
    }
}
