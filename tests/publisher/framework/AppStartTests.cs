using Ventrali;
using Ventrali.Data.Config;
using Ventrali.Runtime;

namespace Windfall.Tests.Publisher.Framework;

public sealed class AppStartTests
{
    const string StartedPrefix = "Initialize service of type '";

    [Fact]
    public void The_game_starts_every_service_after_those_it_depends_on()
    {
        using var app = TestApp.Start(new()
        {
            Adjust = () => ConfigTools.ApplyPatch($"{{{FrameworkApp.LogEverything}}}", permanent: false),
        });
        app.RunUntil(() => !Core.IsInitializing);

        Assert.True(Core.IsInitialized);
        Assert.True(app.Logged("'Core' initialization finished with success."));
        var started = app.Log.Where(line => line.Text.StartsWith(StartedPrefix))
            .Select(line => ReflectionUtility.GetType(line.Text[StartedPrefix.Length..^1])!)
            .ToList();
        Assert.Empty(ReflectionUtility.GetInheritingTypes(typeof(ICoreService)).Except(started));
        foreach (var (place, service) in started.Index())
            foreach (var dependency in service.GetCustomAttributes(false).OfType<ServiceDependenciesAttribute>()
                .SelectMany(declaration => declaration.Services))
                Assert.True(started.FindIndex(dependency.IsAssignableFrom) < place, $"{service} before {dependency}");
    }

    [Fact]
    public void The_build_packages_the_configuration_plain_and_compressed_with_its_hash()
    {
        using var app = TestApp.Start();
        var plain = ConfigTools.LoadConfigText();
        Assert.True(ConfigTools.IsConfigFileUnchanged);
        Assert.Equal("Android", Ventrali.Runtime.Platform.CurrentPlatformName);

        Packaged.Provide(ConfigTools.ConfigResourcePath, () => plain + " ");
        ConfigTools.LoadConfigText();
        Assert.False(ConfigTools.IsConfigFileUnchanged);

        Packaged.Provide(ConfigTools.ConfigResourcePath, () => null);
        Assert.Equal(plain, ConfigTools.LoadConfigText());
        Assert.True(ConfigTools.IsConfigFileUnchanged);
    }
}
