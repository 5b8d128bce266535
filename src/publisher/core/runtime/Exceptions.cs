namespace Ventrali.Runtime;

/// <summary>Decides, from the configuration, whether the framework's errors are raised or only logged.</summary>
public static class Exceptions
{
    const string throwExceptionsPropertyPath = "throwExceptions";

    static readonly AppLocal<State> state = new(() => new());

    /// <summary>Raised with each error that is logged in place of being thrown.</summary>
    public static event Action<Exception>? WouldThrow
    {
        add => state.Value.WouldThrow += value;
        remove => state.Value.WouldThrow -= value;
    }

    /// <summary>
    /// Follows the switch in the "diagnostics" section, which is on unless the section says otherwise.
    /// </summary>
    public static void Initialize(PropertyTree? diagnostics) =>
        state.Value.throwExceptionsProperty =
            diagnostics?.GetProperty(throwExceptionsPropertyPath, "true") ?? new("true");

    /// <summary>Keeps the switch as it stands, and stops following the configuration.</summary>
    public static void Deinitialize() =>
        state.Value.throwExceptionsProperty = new(state.Value.throwExceptionsProperty.Value);

    /// <summary>Returns only when errors are switched off, and the caller must then carry on without effect.</summary>
    public static void Throw(Exception exception)
    {
        if ("true".Equals(state.Value.throwExceptionsProperty.Value, StringComparison.OrdinalIgnoreCase))
            throw exception;

        state.Value.WouldThrow?.Invoke(exception);
        EngineLog.Error($"Exception has not been thrown! {exception.Message}");
    }

    sealed class State
    {
        public SmartProperty<string> throwExceptionsProperty { get; set; } = new("false");

        public Action<Exception>? WouldThrow { get; set; }
    }
}
