using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Windfall.Engine.Storage;

/// <summary>The few calls of the C library that the runtime's files do not offer outside Windows.</summary>
static partial class UnixFiles
{
    const int LockShared = 1;
    const int LockExclusive = 2;
    const int LockWithoutWaiting = 4;
    const int StatusSize = 512;

    /// <summary>Asks whether files may be made in a folder, and the folder entered.</summary>
    const int MayWriteAndEnter = 2 | 1;

    /// <summary>The mode of a file that is made; it is set again once open, whatever the process's mask took away.</summary>
    const int OwnerOnly = 0b110_000_000;

    /// <summary>Opening a pipe that nobody writes to waits for a writer unless this is set.</summary>
    static int WithoutWaiting => OperatingSystem.IsMacOS() ? 0x4 : 0x800;

    /// <summary>A terminal opened by a process without one would otherwise become its own.</summary>
    static int NoTerminal => OperatingSystem.IsMacOS() ? 0x20000 : 0x100;

    /// <summary>Keeps the file from the programs that the game starts, such as a browser.</summary>
    static int ClosedInChildren => OperatingSystem.IsMacOS() ? 0x1000000 : 0x80000;

    /// <summary>Refuses a link in the last part of the path, rather than opening what it leads to.</summary>
    static int NoFollow => OperatingSystem.IsMacOS() ? 0x100 : IsArm ? 0x8000 : 0x20000;

    static int WriteOnly => 1;

    static int Create => OperatingSystem.IsMacOS() ? 0x200 : 0x40;

    static bool IsArm => RuntimeInformation.ProcessArchitecture is Architecture.Arm or Architecture.Arm64;

    /// <summary>Opens anything that a path names, a folder or a pipe too, for reading, and never waits for it.</summary>
    /// <exception cref="IOException">The path cannot be opened.</exception>
    /// <param name="followsLinks">Whether a link at the path opens what it leads to, rather than failing.</param>
    public static SafeFileHandle OpenForReading(string path, bool followsLinks = true) =>
        Opened(path, WithoutWaiting | NoTerminal | ClosedInChildren | (followsLinks ? 0 : NoFollow));

    /// <summary>
    /// Opens a file for writing, making it if it is missing, but never through a link, nor a pipe that nobody reads.
    /// </summary>
    /// <exception cref="IOException">The path cannot be opened so.</exception>
    public static SafeFileHandle OpenForWriting(string path) =>
        Opened(path, WriteOnly | Create | WithoutWaiting | NoTerminal | ClosedInChildren | NoFollow);

    /// <summary>
    /// Whether this user may make, rename and delete files in a folder, as the system judges it: by modes, owners and
    /// a mount that is read-only alike.
    /// </summary>
    public static bool MayWriteIn(string folder) => Access(folder, MayWriteAndEnter) == 0;

    static SafeFileHandle Opened(string path, int flags)
    {
        var descriptor = Open(path, flags, OwnerOnly);
        return descriptor >= 0
            ? new SafeFileHandle(descriptor, ownsHandle: true)
            : throw Failure($"cannot open \"{path}\"");
    }

    /// <summary>
    /// Takes the lock that one process at a time can hold on an open file or folder, or one of those that readers
    /// share. The runtime takes the same locks on the files that it opens.
    /// </summary>
    /// <returns>False when another holds a lock that this one cannot share.</returns>
    public static bool TryLock(SafeFileHandle handle, bool isShared = false)
    {
        var operation = (isShared ? LockShared : LockExclusive) | LockWithoutWaiting;
        if (Lock((int)handle.DangerousGetHandle(), operation) == 0)
            return true;
        return Marshal.GetLastPInvokeError() is 11 or 35 ? false : throw Failure("cannot lock the data folder");
    }

    /// <summary>The device and the number within it that name an open file or folder, whatever path leads to it.</summary>
    /// <exception cref="IOException">The system cannot say.</exception>
    public static (long Device, long Node) IdentityOf(SafeFileHandle handle)
    {
        // Every layout that the game runs on has the device first and the 8-byte number at 8; the C library's
        // structure is smaller than this.
        Span<byte> status = stackalloc byte[StatusSize];
        var descriptor = (int)handle.DangerousGetHandle();
        if (Status(descriptor, ref MemoryMarshal.GetReference(status)) != 0)
            throw Failure("cannot look at the data folder");
        var device = OperatingSystem.IsMacOS() ? MemoryMarshal.Read<int>(status) : MemoryMarshal.Read<long>(status);
        return (device, MemoryMarshal.Read<long>(status[8..]));
    }

    /// <summary>
    /// How many names the open file has. A regular file with more than one may be another's too, such as one outside
    /// the data folder that a name inside it was linked to.
    /// </summary>
    /// <exception cref="IOException">The system cannot say.</exception>
    public static long LinkCountOf(SafeFileHandle handle)
    {
        Span<byte> status = stackalloc byte[StatusSize];
        if (Status((int)handle.DangerousGetHandle(), ref MemoryMarshal.GetReference(status)) != 0)
            throw Failure("cannot look at a file of the data folder");

        // The count follows the mode on macOS and on the layout that most processors share, and the number on x64.
        if (OperatingSystem.IsMacOS())
            return MemoryMarshal.Read<ushort>(status[6..]);
        return RuntimeInformation.ProcessArchitecture == Architecture.X64
            ? MemoryMarshal.Read<long>(status[16..])
            : MemoryMarshal.Read<uint>(status[20..]);
    }

    static int Status(int descriptor, ref byte status)
    {
        if (OperatingSystem.IsMacOS() && RuntimeInformation.ProcessArchitecture == Architecture.X64)
            return WideStatus(descriptor, ref status);
        try
        {
            return PlainStatus(descriptor, ref status);
        }
        catch (EntryPointNotFoundException)
        {
            // A C library older than 2.33 names the call only by its versioned form.
            var version = RuntimeInformation.ProcessArchitecture == Architecture.X64 ? 1 : 0;
            return VersionedStatus(version, descriptor, ref status);
        }
    }

    static IOException Failure(string what)
    {
        var code = Marshal.GetLastPInvokeError();
        return new IOException($"{what}: {Marshal.GetPInvokeErrorMessage(code)}", code);
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "access", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Access(string path, int mode);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int Lock(int descriptor, int operation);

    [LibraryImport("libc", EntryPoint = "fstat", SetLastError = true)]
    private static partial int PlainStatus(int descriptor, ref byte status);

    [LibraryImport("libc", EntryPoint = "__fxstat", SetLastError = true)]
    private static partial int VersionedStatus(int version, int descriptor, ref byte status);

    [LibraryImport("libc", EntryPoint = "fstat$INODE64", SetLastError = true)]
    private static partial int WideStatus(int descriptor, ref byte status);
}
