using System.Text.Json;
using Windfall.Device.Feedback;
using Windfall.Widgets;

namespace Windfall.StandIns.Feedback;

/// <summary>Shows each notification as a toast when it is due, or at the next start if the game was closed.</summary>
public sealed class ToastNotifications : StandIn<INotifications>, INotifications
{
    const string FileName = "notifications.json";

    /// <summary>Room for tens of thousands of notifications, where a game schedules a handful.</summary>
    const int LargestFile = 8 << 20;

    readonly Dictionary<string, NotificationChannel> channels = [];
    readonly List<Notification> scheduled =
        DataFolder.Current.Load(
            FileName, (bytes, takenOut) => StoredJson.Read<List<Notification>>(bytes, takenOut), LargestFile) ?? [];
    readonly FileSaver saver = RunningApp.Current.Own(new FileSaver(DataFolder.Current, FileName, holdsProgress: false));
    bool isWatching;

    public ToastNotifications() => Watch().Forget();

    public IReadOnlyCollection<NotificationChannel> Channels => channels.Values;

    public IReadOnlyList<Notification> Scheduled => scheduled;

    public void RegisterChannel(NotificationChannel channel) => channels[channel.Id] = channel;

    public void Schedule(Notification notification, string channelId)
    {
        if (Outage != Outage.None || !channels.ContainsKey(channelId))
            return;
        // The moment is kept, not the zone it was given in, so that the file reads the same wherever it was set.
        scheduled.Add(notification with { FireTime = notification.FireTime.ToUniversalTime() });
        Save();
        Watch().Forget();
    }

    public void CancelAllScheduled()
    {
        scheduled.Clear();
        Save();
    }

    async Task Watch()
    {
        if (isWatching)
            return;
        isWatching = true;
        while (scheduled.Count > 0)
        {
            await Delay.RealSeconds(1);
            if (scheduled.Find(notification => notification.FireTime <= Clock.UtcNow) is not { } due)
                continue;
            scheduled.Remove(due);
            Save();
            Toast.Show(due.Title, due.Text);
        }
        isWatching = false;
    }

    void Save()
    {
        var snapshot = scheduled.ToArray();
        saver.Save(() => JsonSerializer.SerializeToUtf8Bytes(snapshot));
    }
}
