/*
 * Covers the texts that are filled from named values and the links that run functions in the
 * scene. The first two tests check what a template becomes, once with a value set by hand and once
 * with the platform's records; the last checks whether a link runs a scene function, is ignored,
 * or opens the browser.
 */
using OrvexSDK;
using Windfall.Device;
using Windfall.Device.Browsing;
using Windfall.Engine.Interface;
using Windfall.Rewards.Core.Data;
using Windfall.Rewards.Core.Links;
using Windfall.Rewards.Core.Texts;

namespace Windfall.Tests.Rewards.Core;

public sealed class TextAndLinkTests
{
    /// <summary>
    /// An unknown key takes the text after it along, up to the next marker: "a #unknown# b #k# c"
    /// loses " b " and gives "a V c". An unclosed key is dropped too.
    /// </summary>
    [Theory]
    [InlineData("plain k", "plain k")]
    [InlineData("#k#", "V")]
    [InlineData("a #k# b #k##k#", "a V b VV")]
    [InlineData("a #unknown# b #k# c", "a V c")]
    [InlineData("a #unknown# b", "a ")]
    [InlineData("a #k", "a ")]
    public void A_template_fills_the_keys_it_knows(string template, string text)
    {
        using var app = TestApp.Bare();
        SmartString.SetValue("k", "V");

        Assert.Equal(text, new SmartString(template, '#').ToString());
    }

    [Fact]
    public void Attached_texts_follow_the_platforms_data_until_detached()
    {
        using var app = RewardsDriver.StartSignedIn();
        var (followed, detached) = (new SceneObject("A").Add(new Label()), new SceneObject("B").Add(new Label()));
        _ = new OrvexSmartString("åuser.balanceå for åkite.priceå", followed);
        new OrvexSmartString("åuser.balanceå", detached).Detach();
        app.Network.Answer("v1/shop", 200, """{"products": [{"id": "kite", "newPrice": 99.9}]}""");

        UserDataManager.RefreshData<ShopDataList>();
        app.GrantVolts(1234.9);

        // Decimals are cut, not rounded: 1234.9 shows as 1234 and 99.9 as 99. The detached label
        // keeps the 0 from before the grant.
        Assert.Equal(("1234 for 99", "0"), (followed.Text, detached.Text));
    }

    /// <summary>
    /// The prefix is case-sensitive and needs its slash. What follows the function's name is passed
    /// whole, slashes included, and an unknown app link does nothing instead of opening the
    /// browser.
    /// </summary>
    [Theory]
    [InlineData("app/shop", "shop()")]
    [InlineData("app/shop/123/extra", "shop(123/extra)")]
    [InlineData("app/unknown", "")]
    [InlineData("App/shop", "outside")]
    [InlineData("app", "outside")]
    [InlineData("https://example.com/app/shop", "outside")]
    public void Only_app_links_run_the_scenes_functions(string link, string outcome)
    {
        var heard = "";
        // The handler sits on a hidden object, so links must work without it being shown.
        using var app = TestApp.Bare(() => new SceneObject("Links") { IsShown = false }
            .Add(new UrlHandler { internalFunctions = [new("shop", parameter => heard += $"shop({parameter})")] }));
        Devices.Provide<IBrowser>(() => new Browser(() => heard += "outside"));

        UrlHandler.HandleUrl(link);

        Assert.Equal(outcome, heard);
    }

    sealed class Browser(Action opened) : IBrowser
    {
        public void Open(string link) => opened();
    }
}
