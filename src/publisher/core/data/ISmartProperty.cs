namespace Ventrali.Data;

/// <summary>An observable value whose type the observer need not know.</summary>
public interface ISmartProperty
{
    object? Value { get; set; }

    event Action<ISmartProperty>? ValueChanged;
}

/// <summary>An observable value that may be changed.</summary>
public interface ISmartProperty<T>
{
    T Value { get; set; }

    event Action<T>? ValueChanged;

    /// <summary>Raised with the new value, then the previous one.</summary>
    event Action<T, T>? ValueChangedFrom;
}

/// <summary>An observable value that may only be read.</summary>
public interface IReadonlySmartProperty<out T>
{
    event Action<T>? ValueChanged;

    T Value { get; }
}

/// <summary>Announces each new value of something.</summary>
public interface IContentUpdateNotifier<out T>
{
    event Action<T>? ValueChanged;
}
