/*
 * Follows remote values from the fetch to their use. CORE_CONFIG_DIFF patches the packaged
 * configuration and shows in the privacy link, while plain parameters are read through
 * GTSDK.GetParameter. Outages of the remote wrapper show what remains when the backend is silent
 * or failing.
 */
using Trovik.Snapcade;
using Ventrali;
using Ventrali.Firebase;
using Ventrali.Metadata;
using Windfall.Device;
using Windfall.Device.Remote;
using Windfall.StandIns;
using Windfall.StandIns.Remote;
using static Windfall.Harness.Services.ServiceSetups;

namespace Windfall.Tests.Publisher.Tracking;

public sealed class RemoteConfigTests
{
    const string Patched = "https://patched.example/privacy";

    /// <summary>
    /// Three dollar signs make single and double braces literal, so the JSON needs no escaping and
    /// triple braces insert the link.
    /// </summary>
    static TestSetup WithPatch => ServicesAlone.WithRemote(
        ("CORE_CONFIG_DIFF", $$$"""{"core_applicationMetadata":{"privacyPolicyUrl":"{{{Patched}}}"}}"""));

    static string? PrivacyLink => Core.GetService<IApplicationMetadataService>()!.GetPrivacyPolicyUrl();

    [Fact]
    public void A_remote_patch_takes_effect_at_once_and_is_in_force_after_a_restart_without_the_backend()
    {
        using var app = TestApp.Start(WithPatch);
        Assert.NotEqual(Patched, PrivacyLink);
        app.Settled();
        Assert.Equal(Patched, PrivacyLink);

        // With a silent backend the patched link can come from nowhere but the copy saved earlier;
        // it is checked without settling first.
        app.Setup = ServicesAlone.WithOutage<IFirebaseRemoteConfigWrapper>(Outage.Silent);
        app.Restart();
        Assert.Equal(Patched, PrivacyLink);
    }

    /// <summary>
    /// A failed fetch also ends the wait, and the services then start with the packaged link.
    /// </summary>
    [Theory]
    [InlineData(Outage.None)]
    [InlineData(Outage.Failing)]
    public void Services_that_wait_for_the_patch_start_when_the_fetch_has_ended_either_way(Outage outage)
    {
        using var app = TestApp.Start(WithPatch.WithOutage<IFirebaseRemoteConfigWrapper>(outage)
            .WithConfig(config => config["servicesFacade"]!["waitForRemoteConfig"] = true));
        Assert.False(Core.IsInitialized);

        app.RunUntil(() => Core.IsInitialized);
        Assert.Equal(outage == Outage.None, PrivacyLink == Patched);
        app.RunUntil(() => GTSDK.initializationComplete);
    }

    [Fact]
    public void A_fetch_replaces_all_values_and_an_empty_one_leaves_the_packaged_value()
    {
        using var app = TestApp.Start(ServicesAlone.WithRemote(("appId", "remote"), ("once", "here"))).Settled();
        Assert.Equal(("remote", "here"), (GTSDK.GetParameter("appId"), GTSDK.GetParameter("once")));

        var published = ((DesktopRemoteValues)Devices.Get<IFirebaseRemoteConfigWrapper>()).Published;
        published.Remove("once");
        published["appId"] = "";
        Core.GetService<IFirebaseRemoteConfigService>()!.FetchRemoteConfig();
        app.Settled();
        // The removed "once" does not linger from the first fetch, and the empty "appId" gives way
        // to the packaged identifier instead of hiding it.
        Assert.Equal((RunningApp.Identifier, ""), (GTSDK.GetParameter("appId"), GTSDK.GetParameter("once")));
    }
}
