using OrvexSDK.UI;
using Windfall.Engine.Graphics;
using Windfall.Engine.Interface;
using Windfall.Rewards.Features.Avatars;

namespace Windfall.Tests.Rewards.Features;

/// <summary>The player is shown by one name and one avatar everywhere, and every view follows a change of either.</summary>
public sealed class PlayerIdentityTests
{
    static string Header => Scene.Find<OrvexUIPlayerUI>(includeHidden: true)!.playerName.Text;

    /// <summary>One change in the player's journey, and what every view shows after it.</summary>
    public sealed record Change(string Name, Action<TestApp, Seen> Make, Action<TestApp, Seen> Check) : NamedCase(Name);

    /// <summary>The avatars that one change notes for a later one to compare with.</summary>
    public sealed class Seen
    {
        public Texture? BeforeEquipping { get; set; }

        public Texture? AdasAvatar { get; set; }
    }

    /// <summary>The journey, in order. Each change is made after all those before it.</summary>
    static readonly Change[] Journey =
    [
        new Change("the first look", (app, _) =>
        {
            app.OpenDashboard("Player");
            app.Run(1);
        }, (app, _) => ShowsOnePlayer(app, "Pilot")),

        new Change("buying an avatar and equipping it", (app, seen) =>
        {
            app.TapThrough("Avatars/50", "Buy", "CONFIRM", "OK");
            app.SettleRequests();
            seen.BeforeEquipping = Worn(app, "Current/Picture");
            app.TapThrough("Equip");
            app.SettleRequests();
            app.Run(1);
        }, (app, seen) =>
        {
            Assert.NotEqual(seen.BeforeEquipping, Worn(app, "Current/Picture"));
            ShowsOnePlayer(app, "Pilot");
        }),

        new Change("renaming", (app, seen) =>
        {
            app.Rename("Ada");
            app.SettleRequests();
            app.Run(1);
            seen.AdasAvatar = Worn(app, "Dashboard Panel/Portrait");
        }, (app, _) => ShowsOnePlayer(app, "Ada")),

        new Change("reloading", (app, _) =>
        {
            app.ReloadScene();
            app.OpenDashboard("Player");
            app.Run(1);
        }, (app, _) => ShowsOnePlayer(app, "Ada")),

        new Change("signing in to another account", (app, _) => SignIn(app, "bea@example.com"), (app, seen) =>
        {
            ShowsOnePlayer(app, "Pilot");
            Assert.NotEqual(seen.AdasAvatar, Worn(app, "Dashboard Panel/Portrait"));
            Assert.Equal(["Current"], Owned());
        }),

        new Change("signing back in", (app, _) => SignIn(app, "pilot@example.com", route: "login"), (app, seen) =>
        {
            ShowsOnePlayer(app, "Ada");
            Assert.Equal(seen.AdasAvatar, Worn(app, "Dashboard Panel/Portrait"));
            Assert.Equal(["Equip", "Current"], Owned());
        }),
    ];

    public static TheoryData<Change> Changes => [.. Journey];

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_header_the_player_card_the_avatars_and_the_HUD_show_the_same_player_after_each_change(Change last)
    {
        using var app = Journeys.StartAsMember(50);
        var seen = new Seen();
        foreach (var change in Journey.TakeWhile(change => change != last).Append(last))
        {
            change.Make(app, seen);
            change.Check(app, seen);
        }
    }

    static void SignIn(TestApp app, string email, string route = "register")
    {
        app.BecomeMember(email, route);
        app.SettleRequests();
        app.Run(1);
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
