using System.IO.Pipes;
using Ventrali;
using Ventrali.AppLinks;
using Ventrali.Data.Config;
using Ventrali.Runtime;
using Windfall.Device;
using Windfall.Device.Links;
using Windfall.Harness.Desktop;
using Windfall.StandIns.Links;

namespace Windfall.Tests.Publisher.Framework;

public sealed class AppLinkTests
{
    readonly List<(string, AppOpenTrigger)> heard = [];

    [Theory]
    [InlineData("app://host/path?code=1&state=x#rest", "?code=1&state=x", "code:1 state:x")]
    [InlineData("app://host/#id_token=a&access_token=b?c=d", "", "")]
    [InlineData("app://host?a=1&&A=x=y&bare", "?a=1&&A=x=y&bare", "a:1 A:x=y")]
    [InlineData("app://host?a=%41%zz+%C3%A9", "?a=%41%zz+%C3%A9", "a:A%zz+é")]
    [InlineData("app://host?a=1&a=2&b=3", "?a=1&a=2&b=3", "a:1")]
    [InlineData("app://host?a=1&", "?a=1&", "a:1")]
    public void A_link_is_split_into_its_parts(string text, string rawQuery, string pairs)
    {
        using var app = FrameworkApp.Start();
        Exceptions.Initialize(null);

        var link = new AppLink(text);

        Assert.Equal(("host", text, rawQuery), (link.Domain, link.FullPath, link.RawQuery));
        Assert.Equal(pairs, string.Join(' ', link.ParsedQuery.Properties.Select(pair => $"{pair.Key}:{pair.Value}")));
    }

    [Fact]
    public void Query_pairs_are_found_in_any_case_and_written_back_escaped()
    {
        var query = HttpUtility.ParseQueryString("?a=1&A=2&b=3&c=4&");
        query["B"] = "x y/é";
        Assert.Equal(["1", "2"], query.GetValues("a"));
        query.Remove("A");
        Assert.Equal("b=x%20y%2F%C3%A9&", query.ToString(encode: true, excludedKeys: ["c"]));
    }

    [Fact]
    public void The_launch_link_is_kept_later_ones_are_raised_and_no_value_reaches_the_log()
    {
        using var app = TestApp.Start(new()
        {
            Scene = () => { },
            LaunchLink = "app://me:SECRET@launch?code=SECRET&code=SECRET&SECRET#token=SECRET",
            Adjust = () => ConfigTools.ApplyPatch($"{{{FrameworkApp.LogEverything}}}", permanent: false),
        });
        var links = Subscribe(app);
        Assert.Equal("launch", links.AppLink?.Domain);

        foreach (var link in (string?[])["app://one", null, "/not/a/link", "", "app://two", null])
            DesktopActivity.Current.Open(link);
        app.Step(2);

        Assert.Equal(
            [("app://one", AppOpenTrigger.BackFromBackground), ("app://two", AppOpenTrigger.BackFromBackground)],
            heard);
        Assert.Equal("two", links.AppLink?.Domain);
        Assert.True(app.Logged("appLinkData=app://***@launch?code=***&code=***&***#token=***"));
        Assert.False(app.Logged("SECRET"));
    }

    [Fact]
    public void A_second_start_hands_its_link_to_the_running_game_and_writes_nothing()
    {
        const string Link = "app://second?word=é";
        using var app = FrameworkApp.Start("{}", typeof(AndroidAppLinksService));
        Devices.Provide<IAppActivity>(() => new DesktopActivity());
        Subscribe(app);
        LinkChannel.Listen();
        var address = File.ReadAllText(app.PathOf(LinkChannel.AddressFile));
        using (var mute = new NamedPipeClientStream(address))
            mute.Connect();
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(address));

        var before = Files();
        using var second = new ChildProcess(ChildProcess.Game, ["--data-dir", app.Folder, Link]);
        Assert.Equal(0, second.Finish());
        Assert.Equal(before, Files());

        app.Step();
        Assert.Equal([(Link, AppOpenTrigger.BackFromBackground)], heard);

        // The running game may flush its own log at any moment.
        List<(string, DateTime)> Files() =>
        [
            .. Directory.GetFileSystemEntries(app.Folder).Except([app.PathOf(EngineLog.FileName)]).Order()
                .Select(path => (path, File.GetLastWriteTimeUtc(path))),
        ];
    }

    [Fact]
    public void A_link_too_long_to_hand_over_is_refused_as_such_at_every_start()
    {
        // Fewer letters than the bytes allowed, but more bytes.
        var link = "app://long?" + new string('é', LinkChannel.LongestLink / 2);
        using var folder = new ScratchFolder();
        AssertRefused();
        using (DataFolder.TryOpen(folder.Root))
            AssertRefused();
        Assert.True(LinkChannel.Carries("app://" + new string('a', LinkChannel.LongestLink - 6)));

        void AssertRefused()
        {
            using var start = new ChildProcess(ChildProcess.Game, ["--data-dir", folder.Root, link]);
            Assert.Equal(2, start.Finish());
            Assert.Contains("The link is too long", Assert.Single(start.Errors));
        }
    }

    [Fact]
    public void A_hand_over_that_nobody_takes_fails()
    {
        using var app = TestApp.Bare();
        Assert.False(
            app.Await(Background.Run(() => LinkChannel.HandOver(app.Folder, "app://lost", TimeSpan.FromSeconds(0.1)))));
    }

    IAppLinksService Subscribe(TestApp app)
    {
        app.RunUntil(() => Core.GetService<IAppLinksService>()?.IsInitialized == true);
        var links = Core.GetService<IAppLinksService>()!;
        links.AppOpenedWithAppLink += (link, trigger) => heard.Add((link.FullPath, trigger));
        return links;
    }
}
