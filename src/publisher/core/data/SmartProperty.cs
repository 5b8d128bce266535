namespace Ventrali.Data;

/// <summary>A value that tells its listeners when it really changes.</summary>
public class SmartProperty<T>(T initial = default!)
    : IReadonlySmartProperty<T>, IContentUpdateNotifier<T>, ISmartProperty, ISmartProperty<T>
{
    T current = initial;

    public event Action<T>? ValueChanged;
    public event Action<T, T>? ValueChangedFrom;
    public event Action<ISmartProperty>? SmartPropertyValueChanged;

    event Action<ISmartProperty>? ISmartProperty.ValueChanged
    {
        add => SmartPropertyValueChanged += value;
        remove => SmartPropertyValueChanged -= value;
    }

    public virtual T Value
    {
        get => current;
        set
        {
            var previous = current;
            if (Update(value))
                SendUpdateEvent(previous);
        }
    }

    /// <summary>The value without its type. Setting it is ignored.</summary>
    public object? ContentObject
    {
        get => current;
        set { }
    }

    object? ISmartProperty.Value
    {
        get => Value;
        set => Value = (T)value!;
    }

    public static implicit operator T?(SmartProperty<T>? property) => property is null ? default : property.Value;

    public static implicit operator SmartProperty<T>(T value) => new(value);

    /// <summary>Stores a value without telling anyone, and answers whether it differed.</summary>
    public bool Update(T value)
    {
        if (EqualityComparer<T>.Default.Equals(current, value))
            return false;
        current = value;
        return true;
    }

    /// <summary>Announces a change that <see cref="Update"/> made earlier.</summary>
    public void SendUpdateEvent(T previous)
    {
        ValueChange();
        ValueChanged?.Invoke(current);
        ValueChangedFrom?.Invoke(current, previous);
        SmartPropertyValueChanged?.Invoke(this);
    }

    public override string ToString() => current?.ToString() ?? "null";

    /// <summary>Runs before the listeners hear of a change.</summary>
    protected virtual void ValueChange() { }
}
