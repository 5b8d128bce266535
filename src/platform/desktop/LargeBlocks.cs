using System.Runtime.InteropServices;

namespace Windfall.Desktop;

/// <summary>
/// How the C library's allocator keeps large blocks. A renderer without a graphics card keeps the samples of each
/// picture in blocks of megabytes. The GNU C library maps such blocks apart from its heap at first, but raises that
/// threshold once one of them is freed: later ones then come from the heap, and stay with the process after they are
/// freed. A threshold that stays where it is gives them back. It is set for the whole process, so once, where a
/// program that opens a window starts.
/// </summary>
public static partial class LargeBlocks
{
    /// <summary>The allocator's setting for the size from which blocks are mapped apart.</summary>
    const int MapThresholdSetting = -3;

    const int MapFrom = 1 << 20;

    /// <summary>Maps each block of a megabyte or more apart, and gives it back when it is freed.</summary>
    public static void MapApart()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            SetAllocator(MapThresholdSetting, MapFrom);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library, which keeps large blocks in its own way.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetAllocator(int setting, int value);
}
