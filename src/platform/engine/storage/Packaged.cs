using System.Reflection;

namespace Windfall.Engine.Storage;

/// <summary>The assets that ship with the app, found by path: texts, bytes and settings objects.</summary>
public static class Packaged
{
    static readonly AppLocal<Dictionary<string, Lazy<object?>>> assets = new(() => []);

    /// <summary>Puts an asset at a path, in place of any other. It is made once, when first asked for.</summary>
    public static void Provide(string path, Func<object?> make) => assets.Value[path] = new(make);

    public static T? Find<T>(string path) where T : class => assets.Value.GetValueOrDefault(path)?.Value as T;

    /// <summary>The bytes of a file that the build embedded in an assembly.</summary>
    public static byte[] Embedded(Assembly assembly, string name)
    {
        using var stream = assembly.GetManifestResourceStream(name)
            ?? throw new FileNotFoundException($"{assembly.GetName().Name} does not hold \"{name}\".");
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }
}
