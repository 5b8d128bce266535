using System.Text;
using System.Text.Json.Nodes;
using System.Xml.Linq;
using RLK.Core;
using Trovik.Snapcade;
using Ventrali.Data.Config;
using Windfall.StandIns;

namespace Windfall.Harness.Services;

/// <summary>Ways of starting the app with other remote values, configuration or outside services.</summary>
public static class ServiceSetups
{
    /// <summary>The services without the game, and with the network's ads only.</summary>
    public static TestSetup ServicesAlone =>
        new TestSetup { Scene = () => new SceneObject("Services").Add(new SDKManager()) }.WithoutHouseAds();

    extension(TestSetup setup)
    {
        /// <summary>Adds to the remote values of settings.json.</summary>
        public TestSetup WithRemote(params (string Key, string Value)[] values)
        {
            var settings = JsonNode.Parse(setup.Settings ?? "{}")!;
            var remote = settings["remoteConfig"] ??= new JsonObject();
            foreach (var (key, value) in values)
                remote[key] = value;
            return setup with { Settings = settings.ToJsonString() };
        }

        public TestSetup WithoutHouseAds() => setup.WithRemote(
            ("XpigInterstitialInterval", "-1"), ("XpigRewardedInterval", "-1"), ("XpigBannerInterval", "0"));

        /// <summary>Edits the framework's packaged configuration.</summary>
        public TestSetup WithConfig(Action<JsonNode> edit) => setup.Adjusted(() =>
        {
            var config = JsonNode.Parse(Packaged.Find<string>(ConfigTools.ConfigResourcePath)!)!;
            edit(config);
            Packaged.Provide(ConfigTools.ConfigResourcePath, () => config.ToJsonString());
        });

        /// <summary>Replaces the game SDK's property list.</summary>
        public TestSetup WithPropertyList(params (string Key, string Value)[] values) => setup.Adjusted(() =>
        {
            XElement entries =
                new("dict", values.Select(pair => new XElement[] { new("key", pair.Key), new("string", pair.Value) }));
            var document = $"<?xml version=\"1.0\"?><plist>{entries}</plist>";
            Packaged.Provide(GTSDK.PropertyListPath, () => Encoding.UTF8.GetBytes(document));
        });

        public TestSetup WithOutage<TDevice>(Outage outage) => setup.Adjusted(() => Outages.Set<TDevice>(outage));

        /// <summary>Adds to what runs before the scene at every start.</summary>
        public TestSetup Adjusted(Action adjust) => setup with { Adjust = setup.Adjust + adjust };
    }
}
