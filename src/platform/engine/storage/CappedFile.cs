using System.Buffers;
using System.Text;

namespace Windfall.Engine.Storage;

/// <summary>A file of lines that moves aside when full, so that two files' worth is the most it ever takes.</summary>
public sealed class CappedFile(DataFolder folder, string name, int cap = 1 << 20) : IDisposable
{
    readonly Lock gate = new();
    readonly ArrayBufferWriter<byte> bytes = new();
    readonly string path = folder.PathOf(name);

    /// <summary>
    /// Lines given while the file is being opened, such as where the folder set aside what was in its place. They come
    /// through this same file on the same thread, and would otherwise take the place of the line being written; they
    /// are written as soon as it is open.
    /// </summary>
    readonly List<string> early = [];

    FileStream? stream;
    bool isClosed;
    bool isOpening;

    /// <summary>Any thread may call this. A line that the disk refuses is dropped.</summary>
    public void Append(string line, string prefix = "")
    {
        lock (gate)
        {
            if (isClosed)
                return;
            if (isOpening)
            {
                early.Add(prefix + line[..Math.Min(line.Length, cap / 4)]);
                return;
            }

            bytes.ResetWrittenCount();
            Encoding.UTF8.GetBytes(prefix, bytes);
            Encoding.UTF8.GetBytes(line.AsSpan(0, Math.Min(line.Length, cap / 4)), bytes);
            bytes.Write("\n"u8);
            try
            {
                folder.BeforeWrite?.Invoke(name);
                WithRoomFor(bytes.WrittenCount).Write(bytes.WrittenSpan);
            }
            catch (Exception error) when (DataFolder.IsDiskError(error))
            {
                Close();
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            isClosed = true;
            Close();
        }
    }

    FileStream WithRoomFor(int length)
    {
        stream ??= Open();
        if (stream.Position + length <= cap)
            return stream;
        folder.CheckHeld();
        Close();
        DataFolder.Rename(path, path + ".old");
        return stream = Open();
    }

    FileStream Open()
    {
        isOpening = true;
        try
        {
            stream = folder.OpenToAdd(name);
        }
        finally
        {
            isOpening = false;
        }

        foreach (var line in early)
            stream.Write(Encoding.UTF8.GetBytes($"{line}\n"));
        early.Clear();
        return stream;
    }

    void Close()
    {
        stream?.Dispose();
        stream = null;
    }
}
