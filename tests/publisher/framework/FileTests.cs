/*
 * Runs FileDownloadRequest against a local FileServer and checks FileUtility on packaged and
 * cached files. Download attaches listeners that write each event into the shared list heard, then
 * starts the request; the test drives the app until Completed is set and compares status code,
 * events and the file on disk.
 */
using Ventrali.Files;
using Ventrali.Runtime;

namespace Windfall.Tests.Publisher.Framework;

public sealed class FileTests : IDisposable
{
    const TargetDirectory Storage = TargetDirectory.Cache;

    readonly FileServer server = new();
    readonly TestApp app = FrameworkApp.Start();
    readonly List<string> heard = [];

    public void Dispose()
    {
        server.Dispose();
        app.Dispose();
    }

    [Fact]
    public void A_download_keeps_its_name_and_overwrites_only_when_allowed()
    {
        // The file is named after the last path segment without the query, which is why the later
        // requests for "/file.txt" meet the same file.
        var first = Download("/folder/file.txt?token=1");
        app.RunUntil(() => first.Completed);
        Assert.Equal(["progress 1", "succeeded", "executed"], heard);

        server.Body = [.. "second"u8];
        // The code is there as soon as StartDownload returns: the existing file is found before
        // the server is asked. Hence three downloads leave only two entries in server.Paths.
        Assert.Equal(102, Download("/file.txt").StatusCode);
        Assert.Equal("first", FileUtility.ReadTextFile("file.txt", Storage));

        var third = Download("/file.txt", overwrite: true);
        app.RunUntil(() => third.Completed);
        Assert.Equal("second", FileUtility.ReadTextFile("file.txt", Storage));
        Assert.Equal(2, server.Paths.Count);
    }

    /// <summary>
    /// Status 404 is reported as 400 and 503 as 500, a body cut short as 1, and a failed write as
    /// 101.
    /// </summary>
    [Theory]
    [InlineData("/404", 400)]
    [InlineData("/503", 500)]
    [InlineData("/cut", 1)]
    [InlineData("/full", 101)]
    public void A_failed_download_has_its_code_and_leaves_no_file(string path, int code)
    {
        DataFolder.Current.BeforeWrite = name =>
            _ = name == "Cache/full" ? throw new IOException("No space left on device") : 0;
        var request = Download(path);
        app.RunUntil(() => request.Completed);
        AssertFailed(request, code);
    }

    /// <summary>
    /// The three fail at different stages: parsing the address, checking its scheme, and
    /// connecting. All end with 400, so only the error text tells them apart.
    /// </summary>
    [Theory]
    [InlineData("not an address", "URI")]
    [InlineData("file:///etc/hosts", "scheme")]
    [InlineData("http://127.0.0.1:1/closed", " InnerException: ")]
    public void An_address_that_no_server_answers_is_a_bad_request(string url, string error)
    {
        var request = new FileDownloadRequest(url, Storage);
        request.StartDownload();
        app.RunUntil(() => request.Completed);

        Assert.Equal(400, request.StatusCode);
        Assert.Contains(error, request.Error);
    }

    [Theory]
    [InlineData(false, 2, "Request timed out.")]
    [InlineData(true, 401, "Request has been cancelled.")]
    public void A_stalled_download_ends_by_time_out_or_cancellation(bool cancel, int code, string error)
    {
        app.HoldsClock = false;
        var request = Download("/stall");
        // Waits until the server has heard the request, so that the time-out or the cancellation
        // meets a transfer under way.
        Assert.True(SpinWait.SpinUntil(() => !server.Paths.IsEmpty, TimeSpan.FromSeconds(60)));
        // Just short of the 5000 ms time-out that Download sets, so the request must still be
        // open.
        app.Run(4.9);
        Assert.False(request.Completed);

        if (cancel)
            request.CancelDownload();
        app.RunUntil(() => request.Completed, within: 10.2);

        AssertFailed(request, code);
        Assert.Equal(error, request.Error);
    }

    [Fact]
    public void Packaged_files_can_be_read_but_not_written_and_moves_never_overwrite()
    {
        Packaged.Provide("StreamingAssets/notes.txt", () => "a\r\nb"u8.ToArray());
        FileUtility.WriteTextFile("notes.txt", "other", TargetDirectory.StreamingAssets);
        // Reading turns each line ending into \n and adds one after the last line, so "a\r\nb"
        // comes back as "a\nb\n".
        Assert.Equal("a\nb\n", FileUtility.ReadTextFile("notes.txt", TargetDirectory.StreamingAssets));
        Assert.True(app.Logged("You can't write to Streaming assets in runtime!"));

        FileUtility.WriteTextFile("new/a", "a", TargetDirectory.Cache);
        FileUtility.WriteTextFile("new/b", "b", TargetDirectory.Cache);
        Exceptions.Initialize(null);
        Assert.Throws<IOException>(() => FileUtility.MoveFile("new/a", "new/b", TargetDirectory.Cache));
        Assert.Equal("b", FileUtility.ReadTextFile("new/b", TargetDirectory.Cache));

        // The folder "newer" does not exist yet; the move has to create it.
        FileUtility.MoveFile("new/a", "newer/a", TargetDirectory.Cache);
        Assert.Equal("a", FileUtility.ReadTextFile("newer/a", TargetDirectory.Cache));
    }

    FileDownloadRequest Download(string path, bool overwrite = false)
    {
        var request =
            new FileDownloadRequest(server.Url + path, Storage, timeout: 5000) { OverwriteIfExists = overwrite };
        // Listeners are attached before StartDownload because a refused request can finish within
        // that call.
        request.DownloadProgressChangedTo += progress => heard.Add($"progress {progress}");
        request.Succeded += () => heard.Add("succeeded");
        request.Failed += () => heard.Add("failed");
        request.Executed += () => heard.Add("executed");
        request.StartDownload();
        return request;
    }

    void AssertFailed(FileDownloadRequest request, int code)
    {
        Assert.Equal(code, request.StatusCode);
        // Progress is left out, since a transfer may or may not report some before it breaks off.
        Assert.Equal(["failed", "executed"], heard.Where(step => !step.StartsWith("progress")));
        Assert.False(File.Exists(request.DestinationPath));
    }
}
