using OrvexSDK.UI;
using Windfall.Engine.Graphics;
using Windfall.Engine.Interface;
using Windfall.Rewards.Features.Avatars;

namespace Windfall.Tests.Rewards.Features;

/// <summary>The player is shown by one name and one avatar everywhere, and every view follows a change of either.</summary>
public sealed class PlayerIdentityTests
{
    static string Header => Scene.Find<OrvexUIPlayerUI>(includeHidden: true)!.playerName.Text;

    [Fact]
    public void The_header_the_player_card_the_avatars_and_the_HUD_show_the_same_avatar_and_name()
    {
        using var app = Journeys.StartAsMember(50);
        app.OpenDashboard("Player");
        app.Run(1);
        ShowsOnePlayer(app, "Pilot");

        app.TapThrough("Avatars/50", "Buy", "CONFIRM", "OK");
        app.SettleRequests();
        var frog = Worn(app, "Current/Picture");
        app.TapThrough("Equip");
        app.SettleRequests();
        app.Run(1);
        Assert.NotEqual(frog, Worn(app, "Current/Picture"));
        ShowsOnePlayer(app, "Pilot");

        app.Rename("Ada");
        app.SettleRequests();
        ShowsOnePlayer(app, "Ada");

        app.ReloadScene();
        app.OpenDashboard("Player");
        app.Run(1);
        ShowsOnePlayer(app, "Ada");
    }

    [Fact]
    public void Signing_in_to_another_account_shows_that_account_everywhere_at_once()
    {
        using var app = Journeys.StartAsMember(50);
        app.Visit("Player", "Avatars/50", "Buy", "CONFIRM", "OK");
        app.SettleRequests();
        app.TapThrough("Equip");
        app.Rename("Ada");
        app.SettleRequests();
        app.Run(1);
        ShowsOnePlayer(app, "Ada");
        var ada = Worn(app, "Dashboard Panel/Portrait");

        app.BecomeMember("bea@example.com");
        app.SettleRequests();
        app.Run(1);
        ShowsOnePlayer(app, "Pilot");
        Assert.NotEqual(ada, Worn(app, "Dashboard Panel/Portrait"));
        Assert.Equal(["Current"], Owned());

        app.BecomeMember("pilot@example.com", route: "login");
        app.SettleRequests();
        app.Run(1);
        ShowsOnePlayer(app, "Ada");
        Assert.Equal(ada, Worn(app, "Dashboard Panel/Portrait"));
        Assert.Equal(["Equip", "Current"], Owned());
    }

    /// <summary>The header, the player's card and the avatar marked as current agree, and so does the HUD.</summary>
    static void ShowsOnePlayer(TestApp app, string name)
    {
        var current = Worn(app, "Current/Picture");
        Assert.Equal(current, Worn(app, "Dashboard Panel/Portrait"));
        Assert.Equal(current, Worn(app, "Stage"));
        Assert.Equal(name, Header);
        Assert.Equal(name, app.Screen.Find("Stage").Parent!.Owner.AllBelow<Label>()[0].Text);
        Assert.False(app.Screen.Shows("Member"));

        app.TapThrough("Close");
        Assert.Equal(current, Worn(app, "Profile"));
        app.EnterDashboard("Player");
        app.Run(1);
    }

    /// <summary>The picture in front of all others within the target.</summary>
    static Texture Worn(TestApp app, string target) => app.Screen.PicturesIn(target)[^1];

    static IEnumerable<string> Owned() => Scene.Find<UIAvatarList>()!.Owner.AllBelow<UIAvatarItem>()
        .Where(row => row.ownedSetup.IsShown).Select(row => row.equipText.Text);
}
