namespace OrvexSDK;

/// <summary>Holds the one <typeparamref name="T"/> of the loaded scene.</summary>
public static class SceneInstance<T> where T : Behaviour
{
    static readonly AppLocal<T?> held = new();

    /// <summary>Nothing until one is set, and again once it has been destroyed.</summary>
    public static T? Value
    {
        get => held.Value is { IsAlive: true } living ? living : null;
        set => held.Value = value;
    }
}
