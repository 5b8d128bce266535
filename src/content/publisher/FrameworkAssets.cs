/*
 * Sets the framework's type registry, with ConfigHash added to it, and registers three packaged
 * resources under the paths that the framework defines. Each is given as a function that produces
 * its content.
 */
using System.Globalization;
using System.Text;
using Ventrali.Data.Config;
using Ventrali.Runtime;

namespace Windfall.Content.Publisher;

/// <summary>
/// What the build packages for the publisher's framework: its configuration, hash and platform number.
/// </summary>
static class FrameworkAssets
{
    static readonly TypeRegistry Types = TypeRegistry.Framework.With(typeof(ConfigHash));

    public static void Provide()
    {
        ReflectionUtility.Registry = Types;
        // The plain configuration is decoded to text, while the compressed one stays as bytes.
        Packaged.Provide(
            ConfigTools.ConfigResourcePath, () => Encoding.UTF8.GetString(Embedded(ConfigTools.ConfigResourcePath)));
        Packaged.Provide(
            ConfigTools.CompressedConfigResourcePath, () => Embedded(ConfigTools.CompressedConfigResourcePath));
        Packaged.Provide(
            Platform.PlatformFileResourcePath,
            () => Platform.Android.ToString(CultureInfo.InvariantCulture));
    }

    static byte[] Embedded(string name) => Packaged.Embedded(typeof(FrameworkAssets).Assembly, name);
}
