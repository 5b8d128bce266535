namespace OrvexSDK.Settings;

/// <summary>What every handler container records, whatever it contains.</summary>
public abstract class BaseContainer
{
    /// <summary>The class that the name was last found to stand for.</summary>
    public Type? lastSelected { get; protected set; }

    /// <summary>The full name of the implementation class.</summary>
    public string lastSelectedScriptName { get; set; } = "";

    public string saveId { get; internal set; } = "";

    public int parentObjectInstanceID { get; internal set; }

    public SettingsAsset? parentObject { get; internal set; }
}

/// <summary>Names the class that implements <typeparamref name="T"/>, and makes instances of it.</summary>
public sealed class BaseContainer<T> : BaseContainer where T : class
{
    public static BaseContainer<T> Of<TClass>() where TClass : T =>
        new() { lastSelected = typeof(TClass), lastSelectedScriptName = ClassChildLister.NameOf(typeof(TClass)) };

    /// <summary>A new object at every call.</summary>
    public T GetInstance()
    {
        try
        {
            return Create();
        }
        catch (Exception)
        {
            EngineLog.Info("instancing script: " + lastSelectedScriptName);
            return Create();
        }
    }

    T Create()
    {
        if (lastSelected?.FullName != lastSelectedScriptName)
            lastSelected = AppDomain.CurrentDomain.GetAssemblies()
                .Select(assembly => assembly.GetType(lastSelectedScriptName))
                .FirstOrDefault(type => type is not null);
        return (T)RecordMapper.Create(
            lastSelected ?? throw new TypeLoadException($"No class is named '{lastSelectedScriptName}'."));
    }
}
