/*
 * Shows the game's menus, lessons and notices, each from the saved state that brings it up. Views
 * without a Setup start from the default one, which is how the lessons and the first menu appear;
 * the rest name a level, coins or a developer flag. A script waits for the text it is after, then
 * runs on briefly so that the screen can settle. Opened serves the screens that are reached by
 * taps alone.
 */
using Windfall.Harness.Flight;

namespace Windfall.Harness.Views;

/// <summary>The game's own screens, and what a new player is shown.</summary>
public static class ScreenViews
{
    public static IEnumerable<View> All =>
    [
        new("screen-first-menu", app => app.Run(3.5)),
        new("screen-lesson-hold", app =>
        {
            new Autopilot(app).Launch();
            app.Screen.WaitFor("TAP AND HOLD TO GLIDE");
            app.Run(0.6);
        }),
        new("screen-lesson-let-go", app =>
        {
            new Autopilot(app).Launch();
            app.Screen.WaitFor("TAP AND HOLD TO GLIDE");
            // Kept down to the end of the script: the next lesson is awaited while the finger
            // still holds the glide.
            app.Press(Display.Centre);
            app.Screen.WaitFor("LET GO TO DIVE");
            app.Run(0.6);
        }),
        new("screen-rating", app =>
        {
            new Autopilot(app).Start();
            app.Run(0.4);
        }) { Setup = Saves.AtLevel(3) },

        // The banner pops up while the first level's menu is still fading out.
        new("screen-first-rating", app =>
        {
            new Autopilot(app).Start();
            app.Run(0.05);
        }),
        new("screen-upgrade-hint", app => app.Run(2.5)) { Setup = Saves.AtLevel(3, coins: 45) },
        new("screen-unsaved", app =>
        {
            // Fails only the write of the preferences; files of other names are written as usual.
            // The hook must be in place before the text below is set.
            DataFolder.Current.BeforeWrite = name =>
                _ = name == Preferences.FileName ? throw new IOException("No space left on device") : 0;
            // Changes a preference so that there is something to save, and so a write that can
            // fail.
            Preferences.SetText("unsaved", "yes");
            app.RunUntil(() => app.Screen.Shows("Progress cannot be saved"));
            app.Run(0.5);
        }) { Setup = Saves.AtLevel(3, coins: 45) },
        new("screen-rich-menu", app => app.Run(2.5))
        {
            Setup = Saves.AtLevel(128, int.MaxValue).WithRecord(12345).Upgraded(1),
        },
        new("screen-developer-menu", app => app.Run(1.5)) { Setup = Saves.AtLevel(4) with { IsDeveloper = true } },

        // The fullest dock beside the first level's lesson.
        new("screen-developer-first-menu", app => app.Run(3.5)) { Setup = new() { IsDeveloper = true } },
        Opened("screen-settings", "Settings", "Sound"),
        Opened("screen-shop", "Gliders", "leaf", "Buy", "butterfly"),
    ];

    static View Opened(string name, params string[] taps) => new(name, app =>
    {
        foreach (var target in taps)
        {
            // Each tap waits for its target, since it may appear only after the tap before: in the
            // shop, "Buy" follows the choice of "leaf", and "butterfly" is chosen last.
            app.Screen.TapWhenReady(target);
            app.Run(0.5);
        }
    })
    { Setup = Saves.AtLevel(6, coins: 2750) };
}
