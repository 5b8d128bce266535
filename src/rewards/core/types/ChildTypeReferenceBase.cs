using System.Diagnostics.CodeAnalysis;

namespace Windfall.Rewards.Core.Types;

/// <summary>Refers to one concrete subclass of a class by its name, so that the choice can be kept as text.</summary>
public abstract class ChildTypeReferenceBase(Type parentType, Predicate<Type>? type_filter)
{
    /// <summary>Classes that were set directly and that no listing finds, such as constructed generic ones.</summary>
    readonly Dictionary<string, Type> alternativeTypes = [];
    Type? __childType__;

    public string ChildTypeString = "";

    /// <summary>The class that <see cref="ChildTypeString"/> names, or nothing when it names none.</summary>
    [DisallowNull]
    public Type? childType
    {
        get
        {
            if (ChildTypeString != "" && __childType__?.FullName != ChildTypeString)
                __childType__ = FindInDictionary(ChildTypeString);
            return __childType__;
        }
        set
        {
            __childType__ = value;
            var name = ClassChildLister.NameOf(value);
            if (FindInDictionary(name) is null)
                alternativeTypes.Add(name, value);
            SetChildTypeString(name);
        }
    }

    public void SetChildTypeString(string s)
    {
        if (s == ChildTypeString)
            return;
        ChildTypeString = s;
        OnChildTypeStringChanged();
    }

    public Type? FindInDictionary(string keySearch) =>
        ClassChildLister.GetChildTypesDictionary(parentType, type_filter).GetValueOrDefault(keySearch)
        ?? alternativeTypes.GetValueOrDefault(keySearch);

    public override string ToString() => $"Parent Type {parentType.Name}, Child Type {childType?.Name}";

    protected virtual void OnChildTypeStringChanged()
    {
    }
}
