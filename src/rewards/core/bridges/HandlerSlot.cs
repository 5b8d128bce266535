namespace OrvexSDK.Bridge;

/// <summary>The one handler that a bridge holds for the life of the app.</summary>
static class HandlerSlot
{
    public static T Assigned<T>(this AppLocal<T?> slot) where T : class =>
        slot.Value ?? throw new InvalidOperationException($"No {typeof(T).Name} yet: the client has not started.");
}
