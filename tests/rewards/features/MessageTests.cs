/*
 * Checks the message panel: which words a message shows, what its buttons lead to, and what
 * happens when a message is replaced or left while a request is under way. Purchases go through
 * AskToBuy, which sets a price, shows the confirmation and hands over an action that adds to
 * confirmations, so a test can tell whether the player's consent ran it. Other tests show a preset
 * directly or write a message string into a bare label. Texts may hold keys between å marks, which
 * are filled from SmartString values.
 */
using System.Text;
using System.Text.Json.Nodes;
using OrvexSDK;
using OrvexSDK.API.Player;
using OrvexSDK.UI;
using Windfall.Engine.Interface;
using Windfall.Practice;
using Windfall.Rewards.Core.Data;
using Windfall.Rewards.Core.Texts;
using static OrvexSDK.UI.PresetMessageTypes;

namespace Windfall.Tests.Rewards.Features;

public sealed class MessageTests : IDisposable
{
    static readonly ShopProductData Prize = new() { id = "test-prize" };

    readonly TestApp app = Journeys.StartAsGuest();
    /// <summary>
    /// Counts runs of the action given with the purchase message. It starts at zero in each case,
    /// as xUnit makes a new instance.
    /// </summary>
    int confirmations;

    public void Dispose() => app.Dispose();

    static bool IsOpen => OrvexUIMessage.instance!.panel.IsShown;

    /// <summary>
    /// A guest without an address gets no CONFIRM. Once the address is saved the purchase message
    /// returns, and it must still carry the action it was first shown with, or the count stays at
    /// zero.
    /// </summary>
    [Fact]
    public void A_purchase_asks_for_an_address_first_and_then_comes_back_with_its_own_action()
    {
        AskToBuy();
        Assert.False(app.Screen.Has("CONFIRM"));

        app.TapThrough("SET EMAIL");
        app.Enter("Email address", "ada@example.com");
        app.Screen.WaitFor("we will send the instructions to ada@example.com");
        app.Screen.TapWhenReady("CONFIRM");

        Assert.Equal(1, confirmations);
        Assert.Equal(
            """{"email":"ada@example.com","gameId":"windfall"}""",
            Assert.Single(app.ServedTo("POST linking/email")).Body);
    }

    [Fact]
    public void A_purchase_for_an_address_of_any_length_still_fits_the_screen()
    {
        // As a garbled reply from the server would have it.
        app.Network.Intercept("Users/Me", async (_, send) =>
        {
            // The real request goes through first and only the address in its reply is changed, so
            // the rest of the user stays as the server sent it.
            var reply = await send();
            var user = JsonNode.Parse(reply.Body)!;
            user["email"] = new string('W', 5000);
            return reply with { Body = Encoding.UTF8.GetBytes(user.ToJsonString()) };
        });
        // The changed user must be fetched and settled before the message is shown, because its
        // text is built from the user data held by then.
        UserDataManager.RefreshData<User>(0);
        app.SettleRequests();
        AskToBuy();
        app.Screen.WaitFor("we will send the instructions to WWW");

        // The buttons are the real check: a text of 5000 wide letters that grew freely would push
        // them off the screen.
        Assert.True(app.Screen.CanTap("Close"));
        app.Screen.TapWhenReady("CONFIRM");
        Assert.Equal(1, confirmations);
    }

    /// <summary>
    /// Online, the server's own words are shown. Offline there is no reply to quote, so the general
    /// error stands in.
    /// </summary>
    [Theory]
    [InlineData(false, "That is not an e-mail address.")]
    [InlineData(true, "An error occured!")]
    public void A_failed_address_replaces_the_wheel_with_the_error(bool isOffline, string error)
    {
        // The message is opened before the network drops, so that the request for the address is
        // the one to fail.
        AskToBuy();
        if (isOffline)
            app.Network.Drop();

        app.TapThrough("Change email");
        app.Enter("Email address", "nonsense");
        app.Screen.WaitFor(error);

        Assert.False(app.Screen.Has("Loading"));
        app.TapThrough("OK");
        Assert.Equal((false, 0), (IsOpen, confirmations));

        // Even a failed try starts the wait before the next, offline as well, so a good address
        // sent straight afterwards is put off.
        AskToBuy();
        app.TapThrough("Change email");
        app.Enter("Email address", "ada@example.com");
        app.Screen.WaitFor("Please try again in");
    }

    [Fact]
    public void The_wheel_takes_every_tap_but_can_be_left_and_a_reload_under_it_is_harmless()
    {
        // The slow reply keeps the wheel up through the checks below, and the run of ten seconds
        // after the reload outlasts it, so the reply comes in when its screen is gone.
        app.Network.Slow("linking/email", 5);
        AskToBuy();
        app.TapThrough("SET EMAIL");
        app.Screen.Type("Email address", "ada@example.com");
        app.DoubleTap("SAVE");
        // With the banner set aside, no control may be left under the wheel at first. Close
        // appears a little later, so the player is not held until the reply.
        Assert.Empty(app.Screen.Controls.Except(["Banner"]));

        app.Screen.TapWhenReady("Close", within: 2);
        Assert.False(IsOpen);
        app.ReloadScene();
        app.Run(10);

        Assert.False(IsOpen);
        Assert.Single(app.ServedTo("POST linking/email"));
    }

    /// <summary>
    /// The first message follows the balance: a grant of 7 rewrites it to "7 gems". After the error
    /// replaces it, one more grant must leave the error's texts alone. The error's own message is
    /// empty, which gives the general words.
    /// </summary>
    [Fact]
    public void A_replaced_message_is_no_longer_written_when_the_data_changes()
    {
        OrvexUIMessage.ShowMessage(GENERIC_CONFIRM, new("You have åuser.balanceå gems"));
        app.GrantVolts(7);
        Assert.True(app.Screen.Shows("You have 7 gems"));

        OrvexUIMessage.ShowError(new JsonObject { ["message"] = "" });
        app.GrantVolts(1);

        Assert.Equal(2, app.Screen.Texts.Count(text => text == "An error occured!"));
    }

    [Fact]
    public void Other_peoples_words_are_shown_as_written()
    {
        // Holds a size tag, a lone å inside a word, and a key between å marks. Shown as written,
        // the tag changes no size, the word keeps its letter and the key is not filled in.
        const string Hostile = "<size=900>Blå åuser.nameå";
        // In the avatar message the words arrive as the value of a key, so this also checks that a
        // filled-in value is not itself read for tags or keys.
        SmartString.SetValue("fox.name", Hostile);
        SmartString.SetValue("fox.price", "5");
        (PresetMessageTypes, MessageString)[] messages =
        [
            (ERROR, new ErrorString(new JsonObject { ["message"] = Hostile })),
            (OFFERWALL_INFO, new OfferInfoString(new() { instructions = Hostile }, "", null)),
            (OFFERWALL_INFO, new OfferInfoString(new() { disclaimer = Hostile }, "", null)),
            (GENERIC_CONFIRM, new AvatarBuyString(new() { id = "fox" })),
        ];

        Assert.All(messages, message =>
        {
            OrvexUIMessage.ShowMessage(message.Item1, message.Item2);
            app.Step();
            Assert.True(app.Screen.Shows(Hostile));
        });
    }

    [Fact]
    public void A_deposit_is_worked_out_and_instructions_become_bullets()
    {
        // The numbers fit together: 120 less 70 leaves 50, and a balance of 70.9 covers 70 whole
        // gems, so the fraction must not show.
        app.GrantVolts(70.9);
        SmartString.SetValue("test-prize.price", "120");
        var label = new SceneObject("Label").Add(new Label());

        new InstantPrizeDeposit(Prize, 50).SetDescriptionString(label);
        Assert.EndsWith("Put in </color> 70 VLT gems now and lower the price to 50", label.Text);

        // A comma starts a new bullet, and an asterisk starts one in italics, so "a,b*c" gives
        // three bullets with only the last in italics.
        new OfferInfoString(new() { instructions = "a,b*c" }, "", null).SetDescriptionString(label);
        Assert.Equal(
            "<indent=0%>- <indent=5%> a\n <br>  <indent=0%>- <indent=5%> b\n <br> <indent=0%>- <indent=5%> <i>c",
            label.Text);
    }

    [Fact]
    public void A_late_icon_does_not_land_on_the_next_deal()
    {
        var icon = PracticeServer.Current!.Address + "pictures/deals/gift.gif";
        var picture = OrvexUIMessage.instance!.messageSetups.Single(setup => setup.type == MessageType.INFO).rawIcon!;
        app.Network.Slow("gift.gif", 2);

        OrvexUIMessage.ShowMessage(OFFERWALL_INFO, new OfferInfoString(new(), icon, null));
        // The second message has no icon and takes the same picture before the first one's icon
        // arrives two seconds later. The run of four seconds lets it come in, and the picture must
        // stay empty.
        OrvexUIMessage.ShowMessage(OFFERWALL_INFO, new OfferInfoString(new(), "", null));
        app.Run(4);
        Assert.Null(picture.Texture);

        // Shows that the same icon does load when its message stays open, so the empty picture
        // above was not due to a bad address.
        OrvexUIMessage.ShowMessage(OFFERWALL_INFO, new OfferInfoString(new(), icon, null));
        app.RunUntil(() => picture.Texture is not null);
    }

    [Fact]
    public void The_invitation_to_sign_in_leads_to_the_login_screen_and_a_missing_preset_shows_nothing()
    {
        // C# lets any number be cast to an enum, so 99 makes a preset that no setup matches. It
        // must be logged and leave the panel closed.
        OrvexUIMessage.ShowMessage((PresetMessageTypes)99, new());
        Assert.True(!IsOpen && app.Logged("Preset message: 99 not found!"));

        OrvexUIMessage.AskToSignIn();
        app.TapThrough("SIGN IN");

        Assert.True(!IsOpen && app.Screen.Shows("Benefits") && !PlayerAPI.hasOrvexID);
    }

    void AskToBuy()
    {
        SmartString.SetValue("test-prize.price", "120");
        OrvexUIMessage.ShowMessage(CONFIRM_INSTANT_PRIZE, new InstantPrizeString(Prize), () => confirmations++);
        // Requests set off by the message end here, so a fault that a test sets next falls on the
        // test's own request.
        app.SettleRequests();
    }
}
