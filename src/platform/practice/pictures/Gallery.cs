using Windfall.Practice.Hosting;

namespace Windfall.Practice.Pictures;

/// <summary>Serves the pictures in this folder, by names such as "prizes/kite.png".</summary>
static class Gallery
{
    public static void Map(Routes routes) => routes.Get("pictures/{**name}", call =>
    {
        var name = call.Route("name");
        return Reply.Bytes(Read(name) ?? throw new Refusal(404, "There is no such picture."), TypeOf(name));
    });

    /// <summary>The address of a picture.</summary>
    public static string Picture(this Call call, string name) => call.Address($"pictures/{name}");

    /// <summary>A picture in the form that a page can embed.</summary>
    public static string Inline(string name) =>
        $"data:{TypeOf(name)};base64,{Convert.ToBase64String(Read(name) ?? [])}";

    static string TypeOf(string name) => $"image/{Path.GetExtension(name)[1..]}";

    static byte[]? Read(string name)
    {
        using var resource = typeof(Gallery).Assembly.GetManifestResourceStream(
            $"Windfall.Practice.pictures.{name.Replace('/', '.')}");
        return resource is null ? null : new BinaryReader(resource).ReadBytes((int)resource.Length);
    }
}
