using Ventrali;
using Windfall.Content;
using Windfall.Practice;
using Windfall.StandIns;
using Windfall.Widgets;

namespace Windfall.App;

/// <summary>Puts the app together, for the program and for the harness alike.</summary>
public static class Wiring
{
    /// <summary>A mail may hold a passcode, which must stay in sight while it is typed.</summary>
    const float MailSeconds = 12;

    /// <param name="options">What the app takes from the world around it.</param>
    /// <param name="scene">The first scene's recipe, if not the game's.</param>
    /// <param name="adjust">Runs when everything is provided and nothing has started.</param>
    public static RunningApp Start(AppOptions options, Action? scene = null, Action? adjust = null)
    {
        var app = new RunningApp(options);
        try
        {
            SaveNotice.Watch();
            StandInDevices.Provide();
            PracticeServer.StartUnlessReplaced()?.Mailed +=
                mail => Toast.Show(mail.Subject, mail.Text, Icons.Mail, MailSeconds);
            PackagedAssets.Provide();
            adjust?.Invoke();
            Scene.Load(scene ?? GameScene.Build);
            Core.Load();
            return app;
        }
        catch
        {
            app.Dispose();
            throw;
        }
    }
}
