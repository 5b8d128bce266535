using System.Text;

namespace Windfall.Engine.Storage;

/// <summary>A file of lines that moves aside when full, so that two files' worth is the most it ever takes.</summary>
public sealed class CappedFile(DataFolder folder, string name, int cap = 1 << 20) : IDisposable
{
    readonly Lock gate = new();
    readonly string path = folder.PathOf(name);
    FileStream? stream;
    bool isClosed;

    /// <summary>Any thread may call this. A line that the disk refuses is dropped.</summary>
    public void Append(string line)
    {
        var bytes = Encoding.UTF8.GetBytes(line[..Math.Min(line.Length, cap / 4)] + "\n");
        lock (gate)
        {
            if (isClosed)
                return;
            try
            {
                folder.BeforeWrite?.Invoke(name);
                WithRoomFor(bytes.Length).Write(bytes);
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
        Close();
        File.Move(path, path + ".old", overwrite: true);
        return stream = Open();
    }

    FileStream Open() => new(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);

    void Close()
    {
        stream?.Dispose();
        stream = null;
    }
}
