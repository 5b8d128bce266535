namespace Windfall.Device.Feedback;

/// <summary>The phone's local notifications.</summary>
public interface INotifications
{
    /// <summary>Registering a channel again is harmless.</summary>
    void RegisterChannel(NotificationChannel channel);

    /// <summary>A notification on a channel that was never registered is dropped.</summary>
    void Schedule(Notification notification, string channelId);

    void CancelAllScheduled();
}

/// <summary>How much a channel's notifications may disturb.</summary>
public enum NotificationImportance { None = 0, Low = 2, Default = 3, High = 4 }

/// <summary>A group of notifications that the player can switch off as one.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, NotificationImportance Importance);

/// <summary>A message for the player at a given time.</summary>
public sealed record Notification(
    string Title, string Text, string SmallIcon, string LargeIcon, DateTimeOffset FireTime);
