/*
 * Passes notifications to the phone's service, or logs an error for each call where the dummy is
 * used. A queued notification first gets its channel and is then scheduled to fire at the current
 * time plus the delay.
 */
using OrvexSDK.Interfaces;
using Windfall.Device;
using Windfall.Device.Feedback;

namespace Windfall.Game.Handlers;

/// <summary>Schedules the rewards client's notifications with the phone, each id on a channel of its own.</summary>
public sealed class LocalNotifManager : INotificationInterface
{
    public void QueueNotification(TimeSpan delay, string title, string msg, string id)
    {
        var notifications = Devices.Get<INotifications>();
        // An app called com.example.game gives com_example_game_Notifs. The name is the same for
        // every id, so only the id tells channels apart.
        var channelName = RunningApp.Identifier.Replace('.', '_') + "_Notifs";
        // The channel is registered before the notification that is scheduled under the same id.
        notifications.RegisterChannel(new(id, channelName, "Game Notifications", NotificationImportance.Default));
        var fireTime = Saturating.Add(Clock.Now, delay);
        notifications.Schedule(new(title, msg, SmallIcon: "icon_1", LargeIcon: "icon_0", fireTime), id);
    }

    public void ClearAllNotifications() => Devices.Get<INotifications>().CancelAllScheduled();
}

/// <summary>Stands by where there are no notifications.</summary>
public sealed class DummyNotificationsHandler : INotificationInterface
{
    public void QueueNotification(TimeSpan delay, string title, string msg, string id) => Complain();

    public void ClearAllNotifications() => Complain();

    static void Complain() => EngineLog.Error("No notifications handler implemented");
}
