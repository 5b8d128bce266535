using System.CommandLine;
using Windfall.Desktop;
using Windfall.Harness.Views;

namespace Windfall.Workbench;

/// <summary>Saves the harness's named views as pictures.</summary>
static class Shots
{
    public static Command Command()
    {
        var folder = new Argument<DirectoryInfo>("DIR") { Description = "Where the PNG files go." };
        var filter = new Argument<string[]>("FILTER") { Description = "Only views whose names contain one of these." };
        var height = new Option<int>("--height") { Description = "In pixels.", DefaultValueFactory = _ => 960 };
        var command = new Command("shots", "Save named views of the game as pictures.") { folder, filter, height };
        command.SetAction(given => VirtualDisplay.Run(
            () => Save(given.GetRequiredValue(folder), given.GetValue(filter) ?? [], given.GetValue(height))));
        return command;
    }

    static int Save(DirectoryInfo folder, string[] filters, int height)
    {
        var views = View.All.Where(view => filters.Length == 0 || filters.Any(view.Name.Contains)).ToList();
        if (views.Count == 0)
            throw new StartFailure($"No such view. There are: {string.Join(", ", View.All.Select(view => view.Name))}");

        folder.Create();
        using var studio = new Studio { Height = height };
        return views.Count(view => !TrySave(view, studio, Path.Combine(folder.FullName, $"{view.Name}.png")));
    }

    static bool TrySave(View view, Studio studio, string path)
    {
        try
        {
            view.Visit(() => studio.SavePng(path));
            Console.WriteLine($"{path} ({studio.TrianglesDrawn} triangles, {studio.TexturesFilmed} textures filmed)");
            return true;
        }
        catch (Exception error)
        {
            Console.Error.WriteLine($"{view.Name} failed: {error}");
            return false;
        }
    }
}
