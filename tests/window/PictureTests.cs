using Windfall.Engine.Images;
using Windfall.Harness.Desktop;

namespace Windfall.Tests.Window;

[Collection<RealTime>]
public sealed class PictureTests
{
    [RealWindowFact]
    public void The_renderer_draws_the_world_the_right_way_round_with_holes_open()
    {
        using var folder = new ScratchFolder();
        using var desktop = new VirtualDesktop();
        using var shots = new ChildProcess(
            ChildProcess.Workbench, ["shots", folder.Root, "graphics-solids", "world-hole"], desktop.Name);
        Assert.Equal(0, shots.Finish());

        Assert.True(Pixel("graphics-solids", 270, 20) is ( < 110, _, > 230), "The sky is at the top.");
        Assert.True(Pixel("graphics-solids", 150, 640) is ( > 180, < 90, < 110), "The red box is on the left.");
        Assert.True(Pixel("graphics-solids", 370, 600) is ( > 200, > 150, < 80), "The golden ball is on the right.");
        Assert.True(Pixel("world-hole", 180, 590) is ( < 70, < 70, _), "The well shows through the ground.");
        Assert.True(Pixel("world-hole", 60, 900) is (_, > 150, < 140), "The meadow lies round it.");

        (byte Red, byte Green, byte Blue) Pixel(string view, int x, int y)
        {
            var picture = Picture.Decode(File.ReadAllBytes(folder.PathOf($"{view}.png")));
            Assert.NotNull(picture);
            var bytes = picture.Pixels[((y * picture.Width + x) * 4)..];
            return (bytes[0], bytes[1], bytes[2]);
        }
    }

    [RealWindowFact]
    public void The_world_s_labels_give_way_to_the_interface_in_the_window_s_picture()
    {
        using var folder = new ScratchFolder();
        using var desktop = new VirtualDesktop();
        using var shots = new ChildProcess(
            ChildProcess.Workbench, ["shots", folder.Root, "graphics-labels"], desktop.Name);
        Assert.Equal(0, shots.Finish());

        var picture = Picture.Decode(File.ReadAllBytes(folder.PathOf("graphics-labels.png")));
        Assert.NotNull(picture);
        var size = new Vector2(picture.Width, picture.Height);
        Assert.Equal([false, true, true], GraphicsViews.LabelsOnScreen.Select(place => RedAround(place * size) > 100));

        // The labels are the only red things in the picture.
        int RedAround(Vector2 centre)
        {
            var count = 0;
            for (var y = (int)centre.Y - 50; y < centre.Y + 50; y++)
            {
                for (var x = (int)centre.X - 70; x < centre.X + 70; x++)
                {
                    var bytes = picture.Pixels[((y * picture.Width + x) * 4)..];
                    count += bytes[0] > 200 && bytes[1] < 120 && bytes[2] < 140 ? 1 : 0;
                }
            }

            return count;
        }
    }

    [RealWindowFact]
    public void Only_the_render_textures_that_a_picture_shows_are_filmed()
    {
        using var folder = new ScratchFolder();
        using var desktop = new VirtualDesktop();
        using var shots = new ChildProcess(
            ChildProcess.Workbench, ["shots", folder.Root, "hud-menu", "hud-offline", "screen-shop"], desktop.Name);
        Assert.Equal(0, shots.Finish());

        var shot = ShotReport.Read(folder.Root).Views;
        // The portrait shows the player's avatar, and the mascot that stands in for it is not filmed.
        Assert.Equal(0, shot["hud-menu"].TexturesFilmed);
        // With no avatar to be had, the mascot stands in.
        Assert.Equal(1, shot["hud-offline"].TexturesFilmed);
        // The glider on its turntable and one picture for each glider of the shelf.
        Assert.Equal(9, shot["screen-shop"].TexturesFilmed);
    }

    [RealWindowFact]
    public void A_picture_is_drawn_again_only_where_it_changed_and_comes_out_as_if_drawn_whole()
    {
        const int Steps = 30;
        using var folder = new ScratchFolder();
        using var desktop = new VirtualDesktop();
        string[] views = ["hud-menu", "screen-rich-menu", "screen-shop", "world-meadow", "dashboard-player"];
        using var shots = new ChildProcess(
            ChildProcess.Workbench, ["shots", folder.Root, "--steps", $"{Steps}", .. views], desktop.Name);
        Assert.Equal(0, shots.Finish());

        var report = ShotReport.Read(folder.Root);
        var drawn = report.Views.ToDictionary(view => view.Key, view => view.Value.Redrawn!);
        Assert.Equal(views.Order(), drawn.Keys);
        Assert.All(drawn.Values, redrawn => Assert.Equal((Steps, 0), (redrawn.Pictures, redrawn.DifferingPixels)));
        // Only a renderer on which drawing in part has been checked draws so.
        if (!report.Driver.DrawsInParts)
        {
            Assert.All(drawn.Values, redrawn => Assert.Equal(1, redrawn.Share));
            return;
        }

        // At rest, the menu's pilots and power bar move, and the rest of the picture stays. Only what moved is drawn
        // again, over the still world, rather than all that lies in the same parts of the picture.
        Assert.InRange(drawn["hud-menu"].Share, 0.01, 0.5);
        Assert.InRange(drawn["hud-menu"].Triangles, 0.01, 0.5);
        // Where much moves, what lies in the parts is drawn again, but once, not once for each part.
        Assert.InRange(drawn["screen-rich-menu"].Share, 0.01, 0.5);
        Assert.InRange(drawn["screen-rich-menu"].Triangles, 0.01, 0.95);

        Assert.InRange(drawn["world-meadow"].Share, 0, 0.2);
    }
}
