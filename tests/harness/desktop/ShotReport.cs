using System.Text.Json;
using Windfall.Desktop.Drawing;

namespace Windfall.Harness.Desktop;

/// <summary>What <c>workbench shots</c> found, written beside its pictures for a test to read.</summary>
/// <param name="Views">By the name of each view whose picture was saved.</param>
public sealed record ShotReport(GlDriver Driver, SortedDictionary<string, ViewShot> Views)
{
    public const string FileName = "shots.json";

    static readonly JsonSerializerOptions Options = new(JsonSerializerOptions.Web) { WriteIndented = true };

    public static ShotReport Read(string folder) =>
        JsonSerializer.Deserialize<ShotReport>(File.ReadAllText(Path.Combine(folder, FileName)), Options)
        ?? throw new InvalidDataException($"{FileName} holds no report.");

    public void Write(string folder) =>
        File.WriteAllText(Path.Combine(folder, FileName), JsonSerializer.Serialize(this, Options));
}

/// <param name="Triangles">The world's triangles in the saved picture.</param>
/// <param name="TexturesFilmed">The render textures that it filmed.</param>
/// <param name="Redrawn">How the pictures after it came out when drawn again in part, if that was asked for.</param>
public sealed record ViewShot(int Triangles, int TexturesFilmed, Redrawing? Redrawn);

/// <summary>Pictures drawn again only where they changed, each held against the same picture drawn whole.</summary>
/// <param name="Pictures">How many were compared: all that were asked for, or up to the first that differed.</param>
/// <param name="Share">How much of each picture was drawn again, on average, from none to all.</param>
/// <param name="Triangles">
/// The share of the triangles drawn whole that a picture typically drew again. Most pictures draw about the same,
/// while a few draw much more: those that start a layer of still draws.
/// </param>
/// <param name="DifferingPixels">How many pixels of the last picture compared differ from the whole one.</param>
public sealed record Redrawing(int Pictures, double Share, double Triangles, int DifferingPixels);
