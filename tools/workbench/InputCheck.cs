/*
 * Opens a window on a bare test app and prints a line for each press, submitted text, wheel
 * movement and pause change that gets through. Command hands Open to VirtualDisplay.Run, which may
 * start the tool again under Xvfb instead of calling it here. BuildPage is the app's scene, and
 * adds a Reporter for what the page's own controls do not tell.
 */
using System.CommandLine;
using Windfall.Desktop;
using Windfall.Engine.Interface;
using Windfall.Harness;
using Windfall.Widgets;

namespace Windfall.Workbench;

/// <summary>A window with one button and one field, which prints the input that reaches it.</summary>
static class InputCheck
{
    public static Command Command()
    {
        var command = new Command("input", "Check that clicks and typing get through the window.");
        command.SetAction(_ => VirtualDisplay.Run(Open));
        return command;
    }

    static int Open()
    {
        // Declared before the app, so that the app is disposed first. The exit code is 0 whatever
        // was printed, so the lines themselves are the result.
        using var window = new GameWindow();
        using var app = TestApp.Start(new() { IsBare = true, Scene = BuildPage, Clipboard = new SystemClipboard() });
        window.Run(app.Running);
        return 0;
    }

    static void BuildPage()
    {
        var page = Containers.Canvas("Input check", Depth.Screen).Page("Page");
        var presses = 0;
        page.Button("PRESS", Theme.Go, () => Console.WriteLine($"press {++presses}"))
            .At(Anchor.Centre, 0, Display.Height / 4f).Wide(800);
        page.Field("Type, then press Enter").At(Anchor.Centre).Wide(800).Submitted +=
            text => Console.WriteLine($"text {text}");
        page.Owner.Add(new Reporter());
    }

    sealed class Reporter : Behaviour
    {
        protected override void OnFrame()
        {
            // A frame without wheel movement prints nothing, and the size of a movement is
            // dropped: 0.5 and 3 both print "wheel away".
            if (Finger.Wheel.Y != 0)
                Console.WriteLine(Finger.Wheel.Y > 0 ? "wheel away" : "wheel towards");
        }

        protected override void OnPauseChanged(bool isPaused) =>
            Console.WriteLine($"{(isPaused ? "paused" : "resumed")}{(Finger.IsHeld ? " with the finger down" : "")}");
    }
}
