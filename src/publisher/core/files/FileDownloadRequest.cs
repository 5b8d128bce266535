/*
 * Fetches an address into memory and then writes the bytes to the destination. StartDownload
 * checks the destination and makes its folder, Download sends the request and sorts the reply, and
 * TrySave writes it. Success goes straight to End, failures go through Fail, which first records
 * the error and its code. A failure found before sending is raised inside StartDownload itself, so
 * attach listeners and set OverwriteIfExists before calling it.
 */
using Windfall.Engine.Web;
using static Ventrali.Files.FileDownloaderStatusCode;

namespace Ventrali.Files;

/// <summary>
/// Downloads one file, once. The file appears whole or not at all, and events come on the main thread.
/// </summary>
/// <param name="timeout">Milliseconds that the server may stay silent; below 1, a minute.</param>
public sealed class FileDownloadRequest(string fileUrl, string path, TargetDirectory target = default, int timeout = 0)
{
    public const int DefaultTimeout = 60_000;

    /// <summary>
    /// Also the default read limit of FileUtility, so a file that was let in can be read back with
    /// it.
    /// </summary>
    const int LargestFile = DataFolder.LargestDownload;

    /// <summary>Seconds that a download may take, however steadily its bytes come.</summary>
    const double LongestDownload = 300;

    readonly CancellationTokenSource cancellation = new();
    /// <summary>
    /// Stays set after a failure too, so another attempt needs a new instance.
    /// </summary>
    bool hasStarted;

    /// <summary>Keeps the file's name from its address.</summary>
    public FileDownloadRequest(string fileUrl, TargetDirectory target, int timeout = 0)
        : this(fileUrl, FileUtility.GetFileNameOfUrl(fileUrl), target, timeout) { }

    public event Action<float>? DownloadProgressChangedTo;
    public event Action? DownloadProgressChanged;
    public event Action? Succeded;
    public event Action? Failed;

    /// <summary>Raised last, whatever the outcome.</summary>
    public event Action? Executed;

    public string FileUrl => fileUrl;

    /// <summary>
    /// Resolved on construction, so an undefined target throws there and not in StartDownload.
    /// </summary>
    public string DestinationPath { get; } = FileUtility.GetGlobalPathToFile(path, target);

    public bool OverwriteIfExists { get; set; }

    /// <summary>From 0 to 1.</summary>
    public float DownloadProgress { get; private set; }

    /// <summary>
    /// True after a failure as well; Error stays null unless the download failed.
    /// </summary>
    public bool Completed { get; private set; }

    public string? Error { get; private set; }

    /// <summary>A <see cref="FileDownloaderStatusCode"/>.</summary>
    public int StatusCode { get; private set; }

    /// <summary>What the server said the file is.</summary>
    public string? ContentType { get; private set; }

    public void StartDownload()
    {
        if (hasStarted)
            return;
        hasStarted = true;

        if (!OverwriteIfExists && FileUtility.FileExists(DestinationPath))
            Fail(
                $"Destination target file ({DestinationPath}) exists. " +
                "Set OverwriteIfExists to true, if you want to enable file overwrites.", FileAlreadyExist);
        else if (TryCreateFolder())
            Download().Forget();
    }

    /// <summary>
    /// Takes effect until the reply has been examined; a save that has begun runs to its end.
    /// </summary>
    public void CancelDownload() => cancellation.Cancel();

    /// <summary>
    /// The cast keeps the low 16 bits, where an HResult built from a Windows error holds that
    /// error's code: 0x80070070 gives 112. The message covers systems that report a full disk in
    /// words.
    /// </summary>
    static bool IsDiskFull(Exception error) =>
        (ushort)error.HResult is 39 or 112 || error.Message.Contains("No space left on device");

    static string ErrorOf(WebReply reply) => reply switch
    {
        { HasArrived: true } => $"The server answered with status {reply.Status}.",
        { Cause: { } cause } => $"{reply.Error} InnerException: {cause}",
        _ => reply.Error,
    };

    /// <summary>
    /// Answers false only after Fail has run, so the caller has nothing left to report. The full
    /// disk is tested first to get its own code instead of the general one.
    /// </summary>
    bool TryCreateFolder()
    {
        try
        {
            FileUtility.CreateFolderOf(DestinationPath);
            return true;
        }
        catch (IOException error) when (IsDiskFull(error))
        {
            Log.ErrorFormat(
                "Can't start download, because disk is full. HResult: {0}, Message: {1} ",
                error.HResult, error.Message);
            Fail("There is no space on the disk.", NoSpaceOnDisk);
        }
        catch (Exception error) when (DataFolder.IsDiskError(error) || error is ArgumentException)
        {
            Fail($"IOException: {error.Message}", FileSaveFailed);
        }

        return false;
    }

    async Task Download()
    {
        // The limits are in seconds, hence the division by a double: 1500 gives 1.5, where whole
        // numbers would give 1. A timeout of 0 gives 60.
        var request = WebRequest.Read(fileUrl) with
        {
            Timeout = (timeout < 1 ? DefaultTimeout : timeout) / 1000.0,
            TimeLimit = LongestDownload,
            SizeLimit = LargestFile,
            OnProgress = Report,
        };
        var reply = await request.Send(cancellation.Token);

        // Cancellation is tested first, so it outranks whatever the reply says, even a success.
        if (cancellation.IsCancellationRequested)
            Fail("Request has been cancelled.", WebRequestCanceled);
        else if (reply.Failure == WebFailure.TimedOut)
            Fail("Request timed out.", FileDownloaderStatusCode.Timeout);
        else if (!reply.IsSuccess)
            Fail(ErrorOf(reply), AnalyzeHttpStatusCode(reply.Status));
        else if (await TrySave(reply.Body))
        {
            // Set before End so that listeners of the outcome can already read it.
            ContentType = reply.ContentType;
            Report(1);
            End(Succeded);
        }
    }

    /// <summary>
    /// Turns exceptions from the write into a failed outcome, because StartDownload returns nothing
    /// through which its caller could see them.
    /// </summary>
    async Task<bool> TrySave(byte[] file)
    {
        try
        {
            await FileUtility.WriteBinaryFileAsync(DestinationPath, file);
            return true;
        }
        catch (IOException error) when (IsDiskFull(error))
        {
            Log.Error("Can't start download, because disk is full");
            Fail("There is no space on the disk to download the file", NoSpaceOnDisk);
        }
        catch (Exception error)
        {
            var kind = error is IOException ? "IO exception" : "exception";
            Fail($"Unhandled {kind} during file download.\n{error} ", FileSaveFailed);
        }

        return false;
    }

    void Report(float progress)
    {
        // Repeats are dropped, so the final report of 1 is silent if the transfer had already
        // reached it.
        if (progress == DownloadProgress)
            return;
        DownloadProgress = progress;
        DownloadProgressChanged?.Invoke();
        DownloadProgressChangedTo?.Invoke(progress);
    }

    void Fail(string error, int code)
    {
        Error = error;
        // A reply can fail despite a status such as 200, which translates to Success; it is stored
        // as UnknownError so that a failure never reads as 0.
        StatusCode = code == Success ? UnknownError : code;
        End(Failed);
    }

    void End(Action? outcome)
    {
        // Set before the events, so listeners find the request already finished.
        Completed = true;
        outcome?.Invoke();
        Executed?.Invoke();
    }
}
