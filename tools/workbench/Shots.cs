/*
 * Visits each view that the filters let through, saves its picture with one shared Studio, and
 * writes the results to a report in the same folder. With steps above 0, CompareRedrawing then
 * moves the visited app on frame by frame and holds partly redrawn pictures against whole ones. A
 * view that throws is told on the error stream and left out of the report, and the others still
 * get their turn. The exit code counts the views that are missing there or have differing pixels.
 */
using System.CommandLine;
using Windfall.Desktop;
using Windfall.Harness;
using Windfall.Harness.Desktop;
using Windfall.Harness.Views;

namespace Windfall.Workbench;

/// <summary>Saves the harness's named views as pictures, and what it found in them as a <see cref="ShotReport"/>.</summary>
static class Shots
{
    public static Command Command()
    {
        var folder = new Argument<DirectoryInfo>("DIR") { Description = "Where the PNG files go." };
        var filter = new Argument<string[]>("FILTER") { Description = "Only views whose names contain one of these." };
        var height = new Option<int>("--height") { Description = "In pixels.", DefaultValueFactory = _ => 960 };
        // Left out, this is 0, and TrySave then skips the comparison.
        var steps = new Option<int>("--steps")
        {
            Description = "Goes on for this many frames, drawing each picture again only where it changed, and fails "
                + "unless every one is the same as the picture drawn whole.",
        };
        var command = new Command("shots", "Save named views of the game as pictures.") { folder, filter, height, steps };
        command.SetAction(given => VirtualDisplay.Run(() => Save(
            given.GetRequiredValue(folder), given.GetValue(filter) ?? [], given.GetValue(height), given.GetValue(steps))));
        return command;
    }

    static int Save(DirectoryInfo folder, string[] filters, int height, int steps)
    {
        // No filter takes every view. Otherwise one match is enough, and case counts: "menu" does
        // not find "Menu".
        var views = View.All.Where(view => filters.Length == 0 || filters.Any(view.Name.Contains)).ToList();
        // Thrown before the folder is made. VirtualDisplay.Run turns it into a message and exit
        // code 1.
        if (views.Count == 0)
            throw new StartFailure($"No such view. There are: {string.Join(", ", View.All.Select(view => view.Name))}");

        folder.Create();
        using var studio = new Studio { Height = height };
        Console.WriteLine($"{GameWindow.DriverLine}{studio.Driver}.");
        var report = new ShotReport(studio.Driver, []);
        foreach (var view in views)
        {
            if (TrySave(view, studio, Path.Combine(folder.FullName, $"{view.Name}.png"), steps) is { } shot)
                report.Views[view.Name] = shot;
        }

        report.Write(folder.FullName);
        // A view that was not compared has a null Redrawn, which does not match the pattern, so it
        // passes by having been saved.
        return views.Count(view =>
            !report.Views.TryGetValue(view.Name, out var shot) || shot.Redrawn is { DifferingPixels: > 0 });
    }

    /// <returns>What the view's pictures came to, or null if it could not be shown.</returns>
    static ViewShot? TrySave(View view, Studio studio, string path, int steps)
    {
        try
        {
            Redrawing? redrawn = null;
            view.Visit(app =>
            {
                // The picture is saved first, because the comparison steps the app on from the
                // moment that the view shows.
                studio.SavePng(path);
                if (steps > 0)
                    redrawn = CompareRedrawing(view, studio, app, steps);
            });
            Console.WriteLine($"{path} ({studio.TrianglesDrawn} triangles, {studio.TexturesFilmed} textures filmed)");
            return new(studio.TrianglesDrawn, studio.TexturesFilmed, redrawn);
        }
        catch (Exception error)
        {
            Console.Error.WriteLine($"{view.Name} failed: {error}");
            return null;
        }
    }

    /// <summary>
    /// Draws the pictures of some frames again only where they changed, and holds each against the same picture drawn
    /// whole, up to the first that differs. The whole one is drawn over the same picture, so that a fault shows in the
    /// frame that makes it.
    /// </summary>
    static Redrawing CompareRedrawing(View view, Studio studio, TestApp app, int steps)
    {
        var drawn = 0f;
        var triangles = new List<float>();
        for (var step = 0; step < steps; step++)
        {
            app.Step();
            var picture = studio.Paint();
            // Read before PaintWhole, after which the studio's triangle count is that of the whole
            // picture, the divisor below.
            var (share, trianglesAgain) = (studio.ShareDrawn, studio.TrianglesDrawn);
            var whole = studio.PaintWhole();
            drawn += share;
            // 300 triangles out of 1200 give 0.25. The floor of 1 keeps a picture without
            // triangles from dividing by zero.
            triangles.Add((float)trianglesAgain / Math.Max(studio.TrianglesDrawn, 1));
            // A pixel is three bytes, and rows are numbered from the top. At a width of 100 and a
            // height of 50, pixel 205 is in column 5 of row 2, printed as (5, 47).
            var differing = Enumerable.Range(0, whole.Length / 3)
                .Where(pixel => !picture.AsSpan(pixel * 3, 3).SequenceEqual(whole.AsSpan(pixel * 3, 3)))
                .Select(pixel => $"({pixel % studio.Width}, {studio.Height - 1 - pixel / studio.Width})")
                .ToList();
            if (differing.Count > 0)
            {
                Console.Error.WriteLine($"{view.Name}: after {step + 1} frames, {differing.Count} pixels differ from "
                    + $"the picture drawn whole, counted from the bottom left: {string.Join(" ", differing.Take(8))}");
                return Summary(differing.Count);
            }
        }

        var result = Summary(differing: 0);
        Console.WriteLine($"{view.Name}: {result.Share:0.000} of each picture drawn again, typically with "
            + $"{result.Triangles:0.000} of its triangles, the same as drawn whole");
        return result;

        // Divides by the frames compared so far, which may be fewer than the steps asked for.
        // There is at least one, as TrySave asks for a comparison only with steps above 0. The
        // triangles' share is a median, the upper one of an even count: of 4 values, the third
        // smallest.
        Redrawing Summary(int differing) => new(triangles.Count, drawn / triangles.Count,
            triangles.Order().ElementAt(triangles.Count / 2), differing);
    }
}
