namespace Windfall.Rewards.Core.Types;

/// <summary>A reference to a subclass of <typeparamref name="T"/>, with an instance of it made on demand.</summary>
public class ChildTypeReference<T>(Predicate<Type>? filter = null) : ChildTypeReferenceBase(typeof(T), filter)
    where T : class
{
    T? __instance__;

    public T? Instance => CurrentInstance();

    public static ChildTypeReference<T> Random()
    {
        var reference = new ChildTypeReference<T> { childType = ClassChildLister.RandomChildType(typeof(T)) };
        EngineLog.Info("Child Type String" + reference.ChildTypeString);
        return reference;
    }

    /// <summary>A new instance, or nothing when the name matches no class that can be created.</summary>
    public T? CreateInstance()
    {
        try
        {
            return (T)RecordMapper.Create(childType ?? throw new TypeLoadException(ChildTypeString));
        }
        catch (Exception)
        {
            EngineLog.Info("CREATE INSTANCE CHILD TYPE" + ChildTypeString);
            return null;
        }
    }

    protected override void OnChildTypeStringChanged()
    {
        if (__instance__ is not null)
            CurrentInstance();
    }

    protected virtual void OnInstanceChanged(T oldInstance, T? newInstance)
    {
    }

    T? CurrentInstance()
    {
        __instance__ ??= CreateInstance();
        if (__instance__ is { } old && old.GetType() != childType)
        {
            __instance__ = CreateInstance();
            OnInstanceChanged(old, __instance__);
        }
        return __instance__;
    }
}
