namespace Ventrali.Data.Config;

/// <summary>A section of the configuration as an object. Remote patches change its fields in place.</summary>
public abstract class BaseConfigNode
{
    /// <summary>Raised after a patch has changed this section.</summary>
    public event Action? UpdatedExternally;

    /// <summary>The section's key in the document.</summary>
    public abstract string Key { get; }

    public virtual bool WantsExternalUpdates => true;

    internal void NotifyUpdatedExternally()
    {
        OnContentExternallyUpdated();
        UpdatedExternally?.Invoke();
    }

    protected virtual void OnContentExternallyUpdated() { }
}

/// <summary>A plain section, kept under its class's full name.</summary>
public abstract class JsonConfigNode : BaseConfigNode
{
    public sealed override string Key => GetType().ToString();
}

/// <summary>A section that is a settings asset, kept under a key of its own choosing.</summary>
public abstract class ConfigNode : BaseConfigNode
{
    public bool useThisConfig = true;
    public bool isUpToDateWithConfig = true;

    public virtual bool SupportsCache => true;

    public virtual bool SupportsGoogleSheets => false;

    public virtual bool IsValid => true;

    /// <summary>Repairs the section, and answers whether anything changed.</summary>
    public virtual bool Validate() => false;

    /// <summary>Runs before the section is written as JSON.</summary>
    public virtual void OnWillSerialize() { }

    /// <summary>Runs after the section has been read from the document.</summary>
    public virtual void OnDeserialization(object? sender) { }

    [Obsolete($"Override {nameof(OnContentExternallyUpdated)}.")]
    public virtual void OnOwnerContainerUpdated() { }
}
