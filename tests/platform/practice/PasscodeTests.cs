/*
 * Checks how long a passcode stays good and what signing up with one does to a guest's account.
 * The first test asks for a code, uses up guesses or minutes and then verifies the code; the
 * second joins with the same address and looks at the player after a restart.
 */
using OrvexSDK.API.Player;

namespace Windfall.Tests.Platform.Practice;

public sealed class PasscodeTests
{
    const string Email = "zoë@example.com";

    /// <summary>
    /// Four wrong guesses leave the code good, a fifth spends it, and eleven minutes outlast it.
    /// </summary>
    [Theory]
    [InlineData(4, 0, true)]
    [InlineData(5, 0, false)]
    [InlineData(0, 11, false)]
    public void A_passcode_is_good_once_for_a_few_guesses_and_minutes(int wrongGuesses, int minutes, bool isAccepted)
    {
        using var app = RewardsDriver.StartSignedIn();
        var code = app.RequestPasscode(Email);
        app.Step(2);
        Assert.Contains(app.Screen.Texts, text => text.Contains(code));

        for (var guess = 0; guess < wrongGuesses; guess++)
            Assert.False(Verify("wrong"));
        app.Calendar.Skip(TimeSpan.FromMinutes(minutes));

        Assert.Equal(isAccepted, Verify(code));
        // The same code is tried again at once, so even the accepted one must have been spent by
        // its first use.
        Assert.False(Verify(code));

        bool Verify(string guess) =>
            app.PostToPlatform("auth/verifyOTP", new() { ["orvexId"] = Email, ["code"] = guess }).success;
    }

    [Fact]
    public void Signing_up_keeps_the_guests_balance_and_outlives_a_restart()
    {
        using var app = RewardsDriver.StartSignedIn();
        app.GrantVolts(40);
        app.BecomeMember(Email);

        app.Restart();
        app.WaitForSignIn();

        Assert.Equal(
            (40, Email, true), (PlayerAPI.currentUser?.balance, PlayerAPI.currentUser?.email, PlayerAPI.hasOrvexID));
    }
}
