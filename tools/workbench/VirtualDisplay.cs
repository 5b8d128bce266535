using System.ComponentModel;
using System.Diagnostics;
using Windfall.Desktop;

namespace Windfall.Workbench;

/// <summary>Finds a display for the commands that draw.</summary>
static class VirtualDisplay
{
    static bool IsNeeded =>
        OperatingSystem.IsLinux()
        && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>Runs a command here if there is a display, and otherwise starts the tool again under Xvfb.</summary>
    public static int Run(Func<int> command)
    {
        try
        {
            if (IsNeeded)
                return Restart();
            // The tool's windows then keep memory as the game's do, and what it measures of them is what the game gets.
            LargeBlocks.MapApart();
            return command();
        }
        catch (StartFailure failure)
        {
            Console.Error.WriteLine(failure.Message);
            return 1;
        }
    }

    static int Restart()
    {
        var tool = Path.Combine(AppContext.BaseDirectory, "workbench");
        try
        {
            using var wrapper = Process.Start(
                "xvfb-run", ["-a", "-s", "-screen 0 1280x1080x24", tool, .. Environment.GetCommandLineArgs()[1..]]);
            wrapper.WaitForExit();
            return wrapper.ExitCode;
        }
        catch (Win32Exception)
        {
            throw new StartFailure("There is no display. Install the package xvfb, and one is made when needed.");
        }
    }
}
