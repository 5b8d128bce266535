using Ventrali;
using Ventrali.Data.Config;
using Ventrali.Runtime;

namespace Windfall.Tests.Publisher.Framework;

/// <summary>The framework on the bare engine, with its modules and no other service than those a test brings.</summary>
static class FrameworkApp
{
    /// <summary>An entry of the configuration that lets every line through.</summary>
    public const string LogEverything = """
        "Ventrali.Logging.LoggerConfiguratorConfigNode": { "releaseBuildFilterSettings": { "typeFilter": 7 } }
        """;

    static readonly TypeRegistry WithoutServices =
        new(TypeRegistry.Framework.Types.Where(type => type.IsInterface || !type.IsAssignableTo(typeof(ICoreService))));

    /// <summary>The framework has not been used yet when this returns.</summary>
    public static TestApp Start(string config = "{}", params Type[] types) => TestApp.Start(new()
    {
        IsBare = true,
        Adjust = () =>
        {
            ReflectionUtility.Registry = WithoutServices.With(types);
            Packaged.Provide(ConfigTools.ConfigResourcePath, () => config);
        },
    });
}
