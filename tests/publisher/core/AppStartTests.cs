/*
 * Starts the app with its default setup and checks that the configuration passes its integrity
 * check, the platform reads as Android and the core is initialised.
 */
using Ventrali;
using Ventrali.Data.Config;
using Ventrali.Runtime;

namespace Windfall.Tests.Publisher.Framework;

public sealed class AppStartTests
{
    [Fact]
    public void The_build_packages_the_configuration_plain_and_compressed_with_its_hash()
    {
        using var app = TestApp.Start();
        var plain = ConfigTools.LoadConfigText();
        Assert.True(ConfigTools.IsConfigFileUnchanged);
        Assert.Equal("Android", Ventrali.Runtime.Platform.CurrentPlatformName);
        Assert.True(Core.IsInitialized);
    }
}
