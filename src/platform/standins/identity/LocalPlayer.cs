using Windfall.Device;
using Windfall.Device.Identity;

namespace Windfall.StandIns.Identity;

/// <summary>Whoever owns this data folder: the one player, on the one device, that the stand-ins vouch for.</summary>
static class LocalPlayer
{
    const string Key = "Windfall.localPlayer";

    /// <summary>How long an identity service takes to answer, in seconds.</summary>
    const double Latency = 0.05;

    public static string Id
    {
        get
        {
            var credentials = Devices.Get<ICredentialStore>();
            if (credentials.Read(Key) is not { } id)
                credentials.Write(Key, id = Guid.NewGuid().ToString("N"));
            return id;
        }
    }

    public static void AnswerLater(Action answer) => Answer(answer).Forget();

    static async Task Answer(Action answer)
    {
        await Delay.RealSeconds(Latency);
        answer();
    }
}
