namespace Windfall.Tests.Platform.Engine;

public sealed class StorageTests
{
    [Fact]
    public void Preferences_are_one_flat_object_and_come_back_as_they_were()
    {
        using var app = TestApp.Bare();
        Preferences.SetInt("coins", int.MaxValue);
        Preferences.SetFloat("lift", 0.1f);
        Preferences.SetText("name", "Zoë \"Z\"");
        app.Restart();

        Assert.Equal((int.MaxValue, 0.1f, "Zoë \"Z\""), (Preferences.GetInt("coins"), Preferences.GetFloat("lift"), Preferences.GetText("name")));
        Assert.Equal((5, "none"), (Preferences.GetInt("name", 5), Preferences.GetText("coins", "none")));
        Assert.Contains("\"lift\": 0.1,", File.ReadAllText(app.PathOf(Preferences.FileName)));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"coins\": 2")]
    [InlineData("[2]")]
    [InlineData("{\"coins\": {}}")]
    public void A_damaged_file_is_set_aside_and_the_previous_one_used(string damage)
    {
        using var app = TestApp.Bare();
        Preferences.SetInt("coins", 1);
        app.Restart();
        Preferences.SetInt("coins", 2);
        app.Quit();
        File.WriteAllText(app.PathOf(Preferences.FileName), damage);

        app.Restart();
        app.Restart();

        Assert.Equal(1, Preferences.GetInt("coins"));
        Assert.Equal(damage, File.ReadAllText(app.PathOf(Preferences.FileName + ".damaged")));
    }

    [Fact]
    public void A_full_disk_leaves_the_old_file_whole_and_the_write_is_tried_again()
    {
        using var app = TestApp.Bare();
        Preferences.SetInt("coins", 1);
        app.Restart();
        DataFolder.Current.BeforeWrite = _ => throw new IOException("No space left on device");
        Preferences.SetInt("coins", 2);
        app.RunUntil(() => app.Logged("could not be saved"), within: 1e5);
        Assert.Contains("\"coins\": 1", Stored());

        DataFolder.Current.BeforeWrite = null;
        app.RunUntil(() => Stored().Contains("\"coins\": 2"), within: 1e5);

        string Stored() => File.ReadAllText(app.PathOf(Preferences.FileName));
    }

    [Fact]
    public void A_folder_in_use_cannot_be_opened_again()
    {
        using var app = TestApp.Bare();

        Assert.Null(DataFolder.TryOpen(app.Folder));
    }

    [Fact]
    public void The_log_never_takes_more_than_two_files()
    {
        using var app = TestApp.Bare();
        using (var file = new CappedFile(DataFolder.Current, "lines", cap: 100))
            for (var line = 0; line < 500; line++)
                file.Append($"line {line}");

        Assert.InRange(Directory.GetFiles(app.Folder, "lines*").Sum(path => new FileInfo(path).Length), 100, 200);
        Assert.EndsWith("line 499\n", File.ReadAllText(app.PathOf("lines")));
    }
}
