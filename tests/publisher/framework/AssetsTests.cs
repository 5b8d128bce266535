using System.Collections.Concurrent;
using System.IO.Compression;
using System.Text;
using Ventrali;
using Ventrali.Assets;
using Ventrali.Data.Config;
using Windfall.Engine.Images;
using Windfall.Tests.Platform.Engine;

namespace Windfall.Tests.Publisher.Framework;

public sealed class AssetsTests : IDisposable
{
    static readonly byte[] OnePixel = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mP8z8BQDwAEhQGAhKmMIQAAAABJRU5ErkJggg==");

    static readonly byte[] OneGif = Convert.FromHexString(
        "47494638396101000100800000FFFFFF0000002C00000000010001000002024401003B");

    readonly FileServer server = new();
    readonly TestApp app;

    public AssetsTests()
    {
        server.Body = OnePixel;
        app = FrameworkApp.Start($$"""
        { "CoreAssets": { "serverConfig": { "url": "{{server.Url}}/" }, "resources": [
            { "identifier": "logo", "variants": [
                { "identifier": "small", "serverRelativePath": "/small.png", "requiredVersion": 1 },
                { "identifier": "packaged", "streamingAssetsPath": "logo.png" } ] },
            { "identifier": "../../..\\..\\outside", "defaultVariant": { "serverRelativePath": "pack" } } ] } }
        """);
    }

    static IAssetsService Assets => Core.Assets!;

    public void Dispose()
    {
        server.Dispose();
        app.Dispose();
    }

    [Fact]
    public void A_file_is_fetched_once_across_restarts_until_a_newer_version_replaces_it()
    {
        var path = Download("/ad.png").DestinationPath!;
        app.Restart();
        server.Body = OneGif;

        Assert.Equal(path, Download("/ad.png").DestinationPath);
        Assert.Equal(OnePixel, File.ReadAllBytes(path));
        Assert.Single(server.Paths);

        Assert.True(Download("/ad.png", version: 2).IsSuccessful);
        Assert.Equal(OneGif, File.ReadAllBytes(path));

        server.ContentType = "image/gif";
        Download("/ad.png", version: 3);
        Assert.Equal([".gif", ".meta"], Files("Temp").Select(Path.GetExtension).Order());
    }

    [Theory]
    [InlineData("/page", "text/html", ".html")]
    [InlineData("/page", "text/html; charset=utf-8", "")]
    [InlineData("/..%2F..%2Fout", "image/jpeg", ".jpg")]
    [InlineData("/a\\..\\..\\..\\out?x=/../y", "video/mp4", ".mp4")]
    public void The_type_decides_the_extension_and_the_address_cannot_choose_the_folder(
        string path, string type, string extension)
    {
        server.ContentType = type;
        var file = new FileInfo(Download(path).DestinationPath!);

        Assert.True(file.Exists);
        Assert.Equal(app.PathOf("Temp"), file.DirectoryName);
        Assert.Matches($@"^[^\\]*_\d+{extension}$", file.Name);
    }

    [Fact]
    public void Failures_are_reported_and_leave_nothing_behind()
    {
        Assert.Equal((false, 400), Outcome(Download("/404")));
        Assert.Equal((false, 1), Outcome(Download("/cut")));
        server.Body = [.. "<html>"u8];
        Assert.Equal((false, 200), Outcome(Download("/ad.png")));
        Assert.True(app.Logged("/ad.png is not a whole picture."));
        server.Body = OnePixel;
        DataFolder.Current.BeforeWrite = name => _ = name.EndsWith(".meta") ? throw new IOException() : 0;
        Assert.Equal((false, 100), Outcome(Download("/ad.png")));
        Assert.Empty(Files("Temp"));

        string? error = null;
        Assets.DownloadTemporaryResource("", 1, null, null, request => error = request.Error);
        Assert.Equal("Request failed during processing.", error);

        static (bool, int) Outcome(IAssetFileDownloadRequest request) => (request.IsSuccessful, request.StatusCode);
    }

    [Theory]
    [InlineData("")]
    [InlineData("<html>")]
    [InlineData("cut")]
    public void A_cached_file_that_turns_out_unusable_is_dropped_and_fetched_again(string damage)
    {
        var path = Download("/ad.png").DestinationPath!;
        File.WriteAllBytes(path, damage == "cut" ? OnePixel[..^20] : Encoding.UTF8.GetBytes(damage));
        app.Restart();

        var again = Download("/ad.png");

        Assert.Equal(OnePixel, File.ReadAllBytes(again.DestinationPath!));
        Assert.Equal(2, server.Paths.Count);
        Assert.True(app.Logged("so it is fetched again."));
    }

    [Theory]
    [InlineData("image/png", 100)]
    [InlineData("image/png", Picture.EndLength * 2)]
    [InlineData("image/gif", 100)]
    [InlineData("image/jpeg", 100)]
    public void A_picture_with_bytes_after_its_end_is_shown_and_kept(string type, int trailing)
    {
        var file = type switch { "image/png" => OnePixel, "image/gif" => OneGif, _ => PictureFiles.Jpeg };
        (server.Body, server.ContentType) = ([.. file, .. new byte[trailing]], type);
        var url = server.Url + "/ad";
        var width = type == "image/jpeg" ? 8 : 1;

        Assert.Equal(width, Ended(Assets.LoadTemporaryTexture(url, 1)).LoadedTexture?.Width);
        app.Restart();
        Assert.Equal(width, Ended(Assets.LoadTemporaryTexture(url, 1)).LoadedTexture?.Width);
        Assert.Single(server.Paths);
    }

    [Theory]
    [InlineData("1e10", "1e10 is beyond UInt32, and reads as 4294967295", false)]
    [InlineData("1e400", "1e400 is beyond UInt32, and reads as 4294967295", false)]
    [InlineData("9223372036854775808", "9223372036854775808 is beyond UInt32, and reads as 4294967295", false)]
    [InlineData("-1", "-1 is beyond UInt32, and reads as 0", true)]
    [InlineData("\"x\"", "x is no UInt32", true)]
    public void An_odd_version_in_a_cache_record_is_logged_read_as_the_nearest_one_and_the_record_is_kept(
        string version, string why, bool isFetchedAgain)
    {
        var meta = Path.ChangeExtension(Download("/ad.png").DestinationPath!, ".meta");
        var odd = File.ReadAllText(meta).Replace("\"fileVersion\":1", $"\"fileVersion\":{version}");
        File.WriteAllText(meta, odd);
        app.Restart();

        Assert.True(Download("/ad.png").IsSuccessful);
        Assert.Equal(isFetchedAgain ? 2 : 1, server.Paths.Count);
        Assert.Equal(isFetchedAgain, app.Logged("in version 0, older than 1, so it is fetched again."));
        Assert.True(app.Logged($"$.fileVersion: {why}"));
        Assert.Equal(odd, File.ReadAllText(isFetchedAgain ? meta + ".kept" : meta));
    }

    [Theory]
    [InlineData(".meta")]
    [InlineData(".png")]
    public void A_cache_record_or_file_that_is_a_link_is_set_aside_and_fetched_again_never_followed(string part)
    {
        Assert.SkipWhen(OperatingSystem.IsWindows(), "Making links takes a privilege on Windows.");
        var place = Path.ChangeExtension(Download("/ad.png").DestinationPath!, part);
        using var elsewhere = new ScratchFolder();
        var outside = File.ReadAllBytes(place);
        File.Copy(place, elsewhere.PathOf("outside"));
        File.Delete(place);
        File.CreateSymbolicLink(place, elsewhere.PathOf("outside"));

        Assert.True(Download("/ad.png").IsSuccessful);
        Assert.Equal(2, server.Paths.Count);
        Assert.Null(new FileInfo(place).LinkTarget);
        Assert.NotNull(new FileInfo(place + ".damaged").LinkTarget);
        Assert.Equal(outside, File.ReadAllBytes(elsewhere.PathOf("outside")));
    }

    [Fact]
    public void A_record_kept_as_read_goes_with_the_record_when_it_is_deleted()
    {
        var url = server.Url + "/ad.png";
        var meta = Path.ChangeExtension(Download("/ad.png").DestinationPath!, ".meta");
        File.WriteAllText(meta, File.ReadAllText(meta).Replace("\"fileVersion\":1", "\"fileVersion\":1e30"));
        app.Restart();

        Assert.True(Assets.IsTemporaryResourceUpToDate(url, 1));
        Assets.DeleteTemporaryResource(url);
        app.Run(30);

        Assert.Empty(Files("Temp"));
    }

    [Theory]
    [InlineData("texture", 1)]
    [InlineData("bundle", 1)]
    [InlineData("file", 0)]
    public void A_download_is_read_whole_only_where_it_is_used_whether_fetched_or_cached(string use, int reads)
    {
        var url = server.Url + "/ad";
        if (use == "bundle")
            (server.Body, server.ContentType) = (BundleWithLevel(7), "application/zip");

        Assert.Equal(reads, WholeReadsOf(Use));
        app.Restart();
        Assert.Equal(reads, WholeReadsOf(Use));
        Assert.Single(server.Paths);

        void Use()
        {
            if (use == "texture")
                Assert.Equal(1, Ended(Assets.LoadTemporaryTexture(url, 1)).LoadedTexture?.Width);
            else if (use == "bundle")
                Assert.NotNull(Ended(Assets.LoadTemporaryBundle(url, 1)).Bundle);
            else
                Assert.True(Download("/ad").IsSuccessful);
        }
    }

    [Theory]
    [InlineData(null)]
    [InlineData("small")]
    public void A_cached_picture_that_cannot_be_decoded_is_dropped_and_fetched_again_when_it_is_loaded(string? variant)
    {
        var url = server.Url + "/ad.png";
        ITextureRequest Load() => variant is null ? Assets.LoadTemporaryTexture(url, 1) : Assets.LoadTexture("logo", variant);
        Ended(Load());
        var path = variant is null ? Assets.GetCachedTemporaryResourcePath(url) : Assets.GetCachedResourcePath("logo", variant);
        var damaged = OnePixel.ToArray();
        damaged.AsSpan(16, 8).Clear();
        File.WriteAllBytes(path!, damaged);
        app.Restart();

        Assert.Equal(1, Ended(Load()).LoadedTexture?.Width);
        Assert.Equal(OnePixel, File.ReadAllBytes(path!));
        Assert.Equal(2, server.Paths.Count);
        Assert.True(app.Logged("cannot be loaded, so it is fetched again."));
    }

    [Fact]
    public void A_start_sweeps_the_cache_beside_it_rather_than_before_going_on()
    {
        var unused = Download("/unused").DestinationPath;
        app.Calendar.Skip(TimeSpan.FromDays(8));
        app.Restart();
        using var started = new ManualResetEventSlim();
        var isBeside = false;

        // A sweep that the start waited for would find it still waiting here.
        app.Running.Options.DataFolder.BeforeRead = path =>
            isBeside |= path.Contains("/Temp/", StringComparison.Ordinal) && started.Wait(TimeSpan.FromSeconds(60));
        Core.Load();
        started.Set();
        app.Run(1);

        Assert.True(isBeside);
        Assert.False(File.Exists(unused));
    }

    [Fact]
    public void A_start_removes_temporary_files_unused_for_a_week()
    {
        var (unused, used) = (Download("/unused").DestinationPath, Download("/used").DestinationPath);
        app.Calendar.Skip(TimeSpan.FromDays(2));
        Download("/used");
        app.Calendar.Skip(TimeSpan.FromDays(6));

        app.Restart();
        Core.Load();
        app.Run(1);

        Assert.Equal((false, true), (File.Exists(unused), File.Exists(used)));
    }

    [Fact]
    public void Two_downloads_of_one_address_both_succeed()
    {
        server.Body = OnePixel;
        ITextureRequest[] both =
            [Assets.LoadTemporaryTexture($"{server.Url}/a", 1), Assets.LoadTemporaryTexture($"{server.Url}/a", 1)];
        Assert.All(both, request => Assert.Equal(1, Ended(request).LoadedTexture?.Width));
    }

    [Fact]
    public void A_configured_variant_is_fetched_by_one_request_at_a_time_and_dropped_with_its_entry()
    {
        (server.Body, server.ContentType) = ([.. "not a picture"u8], "application/octet-stream");
        Assert.Throws<ArgumentException>(() => Assets.LoadTexture("logo"));
        Assets.AddDefaultVariant("small");

        var cancelled = Assets.DownloadResource("logo");
        Assert.Equal(402, Assets.LoadTexture("logo").StatusCode);
        Assets.CancelDownload("logo");
        Assert.Equal((499, false), (cancelled.StatusCode, Assets.IsDownloadingResource("logo")));

        Assert.Equal(200, Ended(Assets.LoadTexture("logo")).StatusCode);
        Assert.Equal("/small.png", server.Paths.Last());
        app.Restart();
        Assert.True(Assets.IsResourceUpToDate("logo", "small"));

        ConfigTools.ApplyPatch("""{"CoreAssets":{"resources":[null]}}""", permanent: true);
        app.Restart();
        Core.Load();
        app.Run(1);
        Assert.Empty(Directory.GetFileSystemEntries(app.PathOf("AssetBundles")));
    }

    [Fact]
    public void A_packaged_copy_or_one_at_the_older_place_spares_the_download()
    {
        Core.Load();

        // The sweep that the load starts beside it takes what it finds undefined in the cache, so it ends first.
        app.Run(1);
        Packaged.Provide("StreamingAssets/logo.png", () => OnePixel);
        Directory.CreateDirectory(app.PathOf("AssetBundles"));
        File.WriteAllBytes(app.PathOf("AssetBundles/small.png"), OnePixel);
        File.WriteAllText(app.PathOf("AssetBundles/small.png.meta"), """{"fileVersion":1,"mimeType":"image/png"}""");

        Assert.True(Ended(Assets.LoadTexture("logo", "packaged")).IsSuccessful);
        Assert.True(Ended(Assets.LoadTexture("logo", "small")).IsSuccessful);
        Assert.Equal(["small.meta", "small.png"], Files("AssetBundles").Select(Path.GetFileName).Order());
        Assert.Empty(server.Paths);
    }

    [Fact]
    public void A_bundle_is_loaded_once_and_its_identifier_cannot_leave_the_cache()
    {
        const string Identifier = @"../../..\..\outside";
        (server.Body, server.ContentType) = (BundleWithLevel(7), "application/zip");

        var bundle = Ended(Assets.LoadBundle(Identifier)).Bundle;

        Assert.Equal(7, bundle?.OpenAsset("level")?.ReadByte());
        Assert.Same(bundle, Assets.LoadBundle(Identifier).Bundle);
        Assert.Contains(Path.GetFullPath(Assets.GetCachedResourcePath(Identifier)!), Files("AssetBundles"));
    }

    [Fact]
    public void A_temporary_bundle_comes_from_the_cache_after_unloading_and_from_the_server_after_deleting()
    {
        var url = server.Url + "/pack";
        (server.Body, server.ContentType) = (BundleWithLevel(7), "application/zip");
        Assert.Equal(7, ReadLevel());

        server.Body = BundleWithLevel(8);
        Assert.Equal(7, ReadLevel());
        Assets.DeleteTemporaryResource(url);
        Assert.Equal(8, ReadLevel());

        int? ReadLevel()
        {
            var bundle = Ended(Assets.LoadTemporaryBundle(url, 1)).Bundle;
            var level = bundle?.OpenAsset("level")?.ReadByte();
            bundle?.Unload();
            return level;
        }
    }

    static byte[] BundleWithLevel(byte level)
    {
        var archive = new MemoryStream();
        using (var zip = new ZipArchive(archive, ZipArchiveMode.Create))
        using (var entry = zip.CreateEntry("level").Open())
            entry.WriteByte(level);
        return archive.ToArray();
    }

    /// <summary>How many times a use reads a downloaded file whole.</summary>
    int WholeReadsOf(Action use)
    {
        var reads = new ConcurrentQueue<string>();
        string[] downloads = [app.PathOf("Temp"), app.PathOf("Cache"), app.PathOf("AssetBundles")];
        DataFolder.Current.BeforeRead = path =>
        {
            if (!path.EndsWith(".meta") && downloads.Any(folder => path.StartsWith(folder, StringComparison.Ordinal)))
                reads.Enqueue(path);
        };
        use();
        return reads.Count;
    }

    string[] Files(string folder) => Directory.GetFiles(app.PathOf(folder), "*", SearchOption.AllDirectories);

    IAssetFileDownloadRequest Download(string path, uint version = 1)
    {
        var ended = new TaskCompletionSource<IAssetFileDownloadRequest>();
        Assets.DownloadTemporaryResource(server.Url + path, version, null, ended.SetResult, ended.SetResult);
        return app.Await(ended.Task);
    }

    T Ended<T>(T request) where T : IAssetRequest
    {
        app.RunUntil(() => request.IsDone);
        return request;
    }
}
