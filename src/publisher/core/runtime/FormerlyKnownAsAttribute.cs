namespace Ventrali.Runtime;

/// <summary>A full name that a type used to have, and that stored documents may still use.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct | AttributeTargets.Interface | AttributeTargets.Enum,
    AllowMultiple = true, Inherited = false)]
public sealed class FormerlyKnownAsAttribute(string name) : Attribute
{
    public string Name => name;
}
