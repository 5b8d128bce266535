/*
 * Checks what becomes of saved data when values, files or folders are odd, damaged, in use or
 * moved. Tests of preferences let an app write its file, alter the file or its surroundings, then
 * restart and read again. Beside a file may stand .previous with the save before it, .kept with
 * the file as it was before odd values were dropped or changed, and .damaged with what could not
 * be used. StoredJson is tested straight from bytes. Saving goes on without the app being stepped,
 * so tests of failing writes hook BeforeWrite and wait for the outcome.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Windfall.Device;
using Windfall.Device.Identity;
using Windfall.Harness.Soak;
using Windfall.StandIns.Analytics;
using Windfall.StandIns.Identity;
using static System.FormattableString;

namespace Windfall.Tests.Platform.Engine;

public sealed class StorageTests
{
    /// <summary>
    /// Well-formed JSON, with as many closing brackets as opening ones, but nested so deep that it
    /// must count as one odd value and not spoil the text around it.
    /// </summary>
    const string Deep = "[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[["
        + "[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[["
        + "]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]"
        + "]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]";

    /// <summary>
    /// A ceiling, not a delay: each wait ends as soon as its condition holds, so only a failing
    /// test takes this long.
    /// </summary>
    static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    [Fact]
    public void Preferences_are_one_flat_object_and_come_back_as_they_were()
    {
        using var app = TestApp.Bare();
        Preferences.SetInt("coins", int.MaxValue);
        Preferences.SetFloat("lift", 0.1f);
        Preferences.SetText("name", "Zoë \"Z\"");
        app.Restart();

        Assert.Equal(
            (int.MaxValue, 0.1f, "Zoë \"Z\""),
            (Preferences.GetInt("coins"), Preferences.GetFloat("lift"), Preferences.GetText("name")));
        // A value of the other kind gives the caller's default, just as a missing one would.
        Assert.Equal((5, "none"), (Preferences.GetInt("name", 5), Preferences.GetText("coins", "none")));
        // The float is written in its shortest form, without the digits that widening 0.1f to a
        // double would bring out.
        Assert.Contains("\"lift\": 0.1,", File.ReadAllText(app.PathOf(Preferences.FileName)));
    }

    /// <summary>
    /// The text "NaN" is an ordinary text and reads as itself; the other rows are no usable text
    /// and give the default.
    /// </summary>
    [Theory]
    [InlineData("true", "missing")]
    [InlineData("null", "missing")]
    [InlineData("[1, {\"coins\": 3}]", "missing")]
    [InlineData("{\"coins\": 3}", "missing")]
    [InlineData("\"\\ud800\"", "missing")]
    [InlineData("\"NaN\"", "NaN")]
    [InlineData(Deep, "missing")]
    public void One_odd_value_reads_as_missing_and_the_rest_is_kept(string odd, string oddText)
    {
        using var app = TestApp.Bare();
        // Quitting comes first, so that the app's own save cannot overwrite the file that the test
        // writes next.
        app.Quit();
        // Each row also has a name that is half of a surrogate pair, and names given twice. Of two
        // entries with one name the last counts, so level reads as 3.
        var file = $$"""{"coins": 7, "\ud800": 1, "odd": {{odd}}, "name": "Zoë", "odd": {{odd}}, "level": 2, "level": 3}""";
        File.WriteAllText(app.PathOf(Preferences.FileName), file);

        app.Restart();

        Assert.Equal(
            (7, "Zoë", 3), (Preferences.GetInt("coins"), Preferences.GetText("name"), Preferences.GetInt("level")));
        Assert.Equal(oddText, Preferences.GetText("odd", "missing"));
        // The file as it was found is set beside the new one, so nothing dropped in reading is
        // lost.
        Assert.Equal(file, File.ReadAllText(app.PathOf(Preferences.FileName + ".kept")));
    }

    /// <summary>
    /// None of these is valid UTF-8: 0xFF never occurs in it, ED A0 80 encodes a lone surrogate,
    /// and C3 after the Z starts a character that the following quote does not finish.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0xFF })]
    [InlineData(new byte[] { 0xED, 0xA0, 0x80 })]
    [InlineData(new byte[] { 0x5A, 0xC3 })]
    public void A_text_whose_bytes_are_no_text_reads_as_missing_and_the_rest_is_kept(byte[] odd)
    {
        using var app = TestApp.Bare();
        app.Quit();
        // Joined as bytes, because a string could not carry them to the file unchanged. The odd
        // bytes stand once as a value and once as a name, with a sound entry on either side.
        byte[] file = [.. "{\"coins\": 7, \"odd\": \""u8, .. odd, .. "\", \""u8, .. odd, .. "\": 1, \"level\": 3}"u8];
        File.WriteAllBytes(app.PathOf(Preferences.FileName), file);

        app.Restart();

        Assert.Equal((7, 3), (Preferences.GetInt("coins"), Preferences.GetInt("level")));
        Assert.Equal("missing", Preferences.GetText("odd", "missing"));
        Assert.Equal(file, File.ReadAllBytes(app.PathOf(Preferences.FileName + ".kept")));
    }

    /// <summary>
    /// The expected text is the name, the wins, the tags and the number of best moments. A value of
    /// the wrong kind leaves the property's default, an odd list element is left out, and a whole
    /// number too large or too small becomes the nearest int. So "Tags": ["a", 2, "b"] gives a,b
    /// and "Wins": 1e400 gives 2147483647.
    /// </summary>
    [Theory]
    [InlineData("""{"Name": "Ada", "Wins": true, "Tags": ["a", 2, "b"]}""", "Ada 0 a,b 0")]
    [InlineData("""{"Name": "Ada", "Wins": {"many": [1]}, "Tags": "a"}""", "Ada 0  0")]
    [InlineData("""{"Name": "Ada", "Wins": 1e400, "Best": [{"At": "now"}, {"At": 3}, {"At": 4}]}""", "Ada 2147483647  2")]
    [InlineData("""{"Name": 5, "Wins": 2, "Best": [{"At": "\ud800"}, {}, {"At": 4}]}""", "- 2  1")]
    [InlineData("""{"Name": "Ada", "Tags": ["a", """ + Deep + """], "Best": [""" + Deep + """, {"At": 1}]}""", "Ada 0 a 1")]
    [InlineData("""{"Wins": 2147483648, "Best": [{"At": 2.5}, {"At": 1e3}]}""", "- 2147483647  1")]
    [InlineData("""{"Wins": -1e20}""", "- -2147483648  0")]
    public void One_odd_value_in_a_record_costs_only_itself(string json, string read)
    {
        var record = StoredJson.Read<Player>(Encoding.UTF8.GetBytes(json))!;

        Assert.Equal(read, $"{record.Name} {record.Wins} {string.Join(',', record.Tags)} {record.Best.Count}");
        // Leniency stops at the root: an array where a record is asked for is refused as a whole.
        Assert.Throws<JsonException>(() => StoredJson.Read<Player>("[]"u8));
    }

    [Fact]
    public void A_whole_number_beyond_its_type_reads_as_the_nearest_end()
    {
        var moments = StoredJson.Read<List<Moment>>("""[{"At": 1e10}, {"At": -1e20}, {"At": 1e3}, {"At": 2.5}]"""u8)!;

        // Four moments go in and three come out. 1e3 is a whole number in spite of its exponent
        // and reads as 1000, while 2.5 has no nearest end and takes its moment with it.
        Assert.Equal([int.MaxValue, int.MinValue, 1000], moments.Select(moment => moment.At));
    }

    [Fact]
    public void A_real_number_beyond_its_type_reads_as_the_nearest_end_and_writes_back_as_it_reads()
    {
        var takenOut = new List<string>();
        var reals = StoredJson.Read<List<Reals>>(
            """[{"D": 1e400, "F": 1e39, "M": 1e40}, {"D": -1e400, "F": -1e39, "M": -1e40}, {"D": 1e3, "F": 2.5}]"""u8,
            takenOut)!;

        // The third record gives no M, and the parameter's default of 0 lets it be read all the
        // same.
        Assert.Equal(
            [(double.MaxValue, float.MaxValue, decimal.MaxValue), (double.MinValue, float.MinValue, decimal.MinValue),
                (1000, 2.5f, 0)],
            reals.Select(real => (real.D, real.F, real.M)));
        // The nearest ends must survive being written and read again, or a second load would
        // change the values once more.
        Assert.Equal(
            StoredJson.Read<List<Reals>>(JsonSerializer.SerializeToUtf8Bytes(reals))!.Select(real => (real.D, real.F, real.M)),
            reals.Select(real => (real.D, real.F, real.M)));
        // Three for each of the first two records, and none for the third, whose values all fit.
        Assert.Equal(6, takenOut.Count);
        Assert.Contains("$[0].D: 1e400 is beyond Double, and reads as 1.7976931348623157E+308", takenOut);
        Assert.Contains("$[1].M: -1e40 is beyond Decimal, and reads as -79228162514264337593543950335", takenOut);
    }

    [Fact]
    public void Each_value_taken_out_of_a_record_is_named_with_its_path()
    {
        var takenOut = new List<string>();

        StoredJson.Read<Player>(
            """{"Name": "\ud800", "Wins": "x", "Tags": [null, 2], "Best": [{"At": 2.5}, {"At": 1e3}, {"At": 1e10}]}"""u8,
            takenOut);

        // One bad At makes two entries, first for the number and then for the Moment that cannot
        // be made without it. 1e10 makes only one, because it is replaced by the nearest end and
        // its Moment stays.
        Assert.Equal(
            ["$.Name: a text that holds half of a character", "$.Wins: a text is no Int32", "$.Tags[0]: 2 is no String",
                "$.Best[0].At: 2.5 is no Int32", "$.Best[0]: a record without all that a Moment needs",
                "$.Best[2].At: 1e10 is beyond Int32, and reads as 2147483647"],
            takenOut);
    }

    /// <summary>
    /// M has a default and may be absent.
    /// </summary>
    sealed record Reals(double D, float F, decimal M = 0);

    [Fact]
    public void A_record_with_many_odd_values_is_read_in_one_pass()
    {
        const int Entries = 4000;
        // Even entries are records whose Odd has the wrong kind and must be dropped; odd entries
        // are texts that must be left out whole. That makes an odd value in each of the 4000
        // entries, with 2000 records to survive.
        var json = "[" + string.Join(',', Enumerable.Range(0, Entries).Select(entry =>
            entry % 2 == 0 ? $$"""{"Value": {{entry}}, "Odd": true}""" : "\"odd\"")) + "]";
        Counted.Reads = 0;

        var read = StoredJson.Read<List<Counted>>(Encoding.UTF8.GetBytes(json))!;

        // Reading again from the start after each odd value would take hundreds of reads for each entry.
        Assert.Equal(Entries / 2, read.Count);
        // The setter of Value does the counting. The upper bound allows each surviving record to
        // be read twice, but no more.
        Assert.InRange(Counted.Reads, Entries / 2, Entries);
    }

    sealed class Counted
    {
        /// <summary>Only this test reads the type, so the count is its own.</summary>
        public static int Reads;

        public int Value
        {
            get;
            init
            {
                field = value;
                Reads++;
            }
        }

        /// <summary>
        /// An int here, so the true in the JSON is the odd value that the reader has to get past.
        /// </summary>
        public int Odd { get; init; }
    }

    /// <summary>
    /// Its defaults show in the expected texts what was not read: a dash for the name, 0 for the
    /// wins and nothing for the lists.
    /// </summary>
    sealed class Player
    {
        public string Name { get; init; } = "-";

        public int Wins { get; init; }

        public List<string> Tags { get; init; } = [];

        public List<Moment> Best { get; init; } = [];
    }

    /// <summary>
    /// At has no default, so a Moment without a usable At cannot be made and drops out of its list.
    /// </summary>
    sealed record Moment(int At);

    [Fact]
    public void Huge_numbers_are_kept_as_the_largest_that_fit()
    {
        using var app = TestApp.Bare();
        app.Quit();
        File.WriteAllText(app.PathOf(Preferences.FileName), """{"coins": 1e999, "debt": -1e999, "lift": 1e300}""");

        app.Restart();

        // The limit is that of the getter's type: 1e300 would fit a double, yet it reads as the
        // largest float.
        Assert.Equal((int.MaxValue, int.MinValue), (Preferences.GetInt("coins"), Preferences.GetInt("debt")));
        Assert.Equal(float.MaxValue, Preferences.GetFloat("lift"));
    }

    /// <summary>
    /// Two rules meet here. A number that the getter had to change, such as -5 read as a count, is
    /// saved as it was shown, here 0. A value of the other kind, such as "x" read as an int, shows
    /// the default but stays in the file untouched.
    /// </summary>
    [Theory]
    [InlineData("1e400", "int", "2147483647", "2147483647")]
    [InlineData("9223372036854775807", "int", "2147483647", "2147483647")]
    [InlineData("-9223372036854775808", "int", "-2147483648", "-2147483648")]
    [InlineData("2.5", "int", "2", "2")]
    [InlineData("-5", "count", "0", "0")]
    [InlineData("-1e400", "count", "0", "0")]
    [InlineData("1e400", "float", "3.4028235E+38", "3.4028235E+38")]
    [InlineData("-1e39", "float", "-3.4028235E+38", "-3.4028235E+38")]
    [InlineData("\"x\"", "int", "0", "\"x\"")]
    [InlineData("\"Infinity\"", "float", "0", "\"Infinity\"")]
    [InlineData("7", "text", "", "7")]
    public void A_stored_value_that_a_getter_cannot_read_as_it_is_is_saved_as_shown_and_kept_as_it_was(
        string written, string getter, string shown, string saved)
    {
        using var app = TestApp.Bare();
        app.Quit();
        var file = $$"""{"coins": {{written}}, "name": "Zoë"}""";
        File.WriteAllText(app.PathOf(Preferences.FileName), file);
        string Shown() => getter switch
        {
            "int" => Invariant($"{Preferences.GetInt("coins")}"),
            "count" => Invariant($"{Preferences.GetCount("coins")}"),
            "float" => Invariant($"{Preferences.GetFloat("coins")}"),
            _ => Preferences.GetText("coins"),
        };

        app.Restart();
        Assert.Equal(shown, Shown());
        // Changing another entry has the file written again, so that what becomes of coins on disk
        // can be seen after the restart.
        Preferences.SetText("name", "Ada");
        app.Restart();

        // The second reading comes from the rewritten file and must show the same as the first.
        Assert.Equal(shown, Shown());
        Assert.Equal(saved, JsonNode.Parse(File.ReadAllText(app.PathOf(Preferences.FileName)))!["coins"]!.ToJsonString());
        // Holds the whole file from before the first start, including the old name that has since
        // been overwritten.
        Assert.Equal(file, File.ReadAllText(app.PathOf(Preferences.FileName + ".kept")));
        Assert.True(app.Logged($"{Preferences.FileName} held values that cannot be read as they are"));
        Assert.True(app.Logged("coins: "));
    }

    [Fact]
    public void A_file_that_keeps_a_value_of_the_other_kind_is_kept_once_however_often_it_is_read()
    {
        using var app = TestApp.Bare();
        app.Quit();
        const string Written = """{"coins": "x", "lift": true}""";
        File.WriteAllText(app.PathOf(Preferences.FileName), Written);

        // Each round starts, reads and quits without changing anything, so the same odd file is
        // met four times.
        for (var start = 0; start < 4; start++)
        {
            app.Restart();
            Assert.Equal(0, Preferences.GetInt("coins"));
            app.Quit();
        }

        // The pattern would also match further copies under longer names, so this proves that
        // there is exactly one.
        Assert.Equal(
            [Preferences.FileName + ".kept"],
            Directory.GetFiles(app.Folder, Preferences.FileName + ".kept*").Select(Path.GetFileName));
        Assert.Equal(Written, File.ReadAllText(app.PathOf(Preferences.FileName + ".kept")));
    }

    [Fact]
    public void A_value_of_the_other_kind_is_kept_once_however_often_its_file_is_rewritten_and_no_damaged_file_gives_way()
    {
        using var app = TestApp.Bare();
        app.Quit();
        // The closing brace is missing, so this file cannot be used and the first start falls back
        // to the previous one, which is sound but holds a text where an int is asked for.
        const string Damaged = """{"odd": "x", "coins": 1""";
        const string Previous = """{"odd": "x", "coins": 2}""";
        File.WriteAllText(app.PathOf(Preferences.FileName), Damaged);
        File.WriteAllText(app.PathOf(Preferences.FileName + ".previous"), Previous);

        for (var start = 1; start <= 4; start++)
        {
            app.Restart();
            Assert.Equal(0, Preferences.GetInt("odd"));
            // A different number each time, so the file's content differs at every start and a
            // comparison of whole files could not tell that its odd value has been kept already.
            Preferences.SetInt("TimesPlayed", start);
            app.Quit();
        }

        // Four rounds of reading and saving must neither push out the damaged file nor add a copy
        // of it.
        Assert.Equal([Damaged], Directory.GetFiles(app.Folder, Preferences.FileName + ".damaged*").Select(File.ReadAllText));
        Assert.Equal([Previous], Directory.GetFiles(app.Folder, Preferences.FileName + ".kept*").Select(File.ReadAllText));
    }

    /// <summary>
    /// Damage is more than broken syntax. The last three rows are valid JSON, but their root is no
    /// object, so they hold no preferences.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"coins\": 2")]
    [InlineData("{\"coins\": 2,}")]
    [InlineData("{\"coins\": 2} {}")]
    [InlineData("[2]")]
    [InlineData("\"coins\"")]
    [InlineData("null")]
    public void A_damaged_file_is_set_aside_and_the_previous_one_used(string damage)
    {
        using var app = SavedTwiceAndQuit();
        File.WriteAllText(app.PathOf(Preferences.FileName), damage);

        app.Restart();
        // The second restart shows that the recovery was itself saved, and that the file set aside
        // is not replaced by a later start.
        app.Restart();

        // The previous copy holds 1 where the damaged file held 2, so one save is lost and no
        // more.
        Assert.Equal(1, Preferences.GetInt("coins"));
        Assert.Equal(damage, File.ReadAllText(app.PathOf(Preferences.FileName + ".damaged")));
    }

    [Fact]
    public void Each_damaged_file_is_kept_until_a_few_newer_ones_push_it_out()
    {
        using var app = TestApp.Bare();
        app.Quit();
        foreach (var damage in (string[])["first", "second", "third", "fourth"])
        {
            File.WriteAllText(app.PathOf(Preferences.FileName), damage);
            app.Restart();
            app.Quit();
        }

        // Three are kept. In order of their names the newest comes first, and the fourth to arrive
        // has pushed out "first".
        Assert.Equal(
            ["fourth", "third", "second"],
            Directory.GetFiles(app.Folder, Preferences.FileName + ".damaged*").Order(StringComparer.Ordinal)
                .Select(File.ReadAllText));
    }

    /// <summary>
    /// With both copies unusable the app starts with no preferences. Two saves follow, enough to
    /// replace the main file and its previous copy, so either damaged text would be gone had it not
    /// been set aside.
    /// </summary>
    [Fact]
    public void A_damaged_previous_file_is_set_aside_too()
    {
        using var app = TestApp.Bare();
        app.Quit();
        File.WriteAllText(app.PathOf(Preferences.FileName + ".previous"), "older");
        File.WriteAllText(app.PathOf(Preferences.FileName), "newer");

        app.Restart();
        Preferences.SetInt("coins", 1);
        app.Restart();
        Preferences.SetInt("coins", 2);
        app.Restart();

        Assert.Equal(2, Preferences.GetInt("coins"));
        Assert.Equal(
            ["newer", "older"],
            Directory.GetFiles(app.Folder, Preferences.FileName + ".damaged*").Order(StringComparer.Ordinal)
                .Select(File.ReadAllText));
    }

    public static TheoryData<string> Places => [.. DamageTrial.Places.Keys];

    /// <summary>
    /// Leaves out the case with nothing at all in the file's place, for tests that need something
    /// there to be refused.
    /// </summary>
    public static TheoryData<string> PlacesOfSomething => [.. DamageTrial.Places.Keys.Where(place => place != "missing")];

    [Theory]
    [MemberData(nameof(Places))]
    public void A_file_that_is_missing_or_no_file_falls_back_to_its_previous_copy_for_good(string place)
    {
        using var app = SavedTwiceAndQuit();
        // Cleared first, so that the trial can put something of another kind, or nothing, where
        // the file was.
        File.Delete(app.PathOf(Preferences.FileName));
        DamageTrial.Places[place](app.PathOf(Preferences.FileName));

        app.Restart();
        Assert.Equal(1, Preferences.GetInt("coins"));
        // Two more saves after the fallback show that the place can be written again, and that
        // coins, known only from the previous copy, is carried along.
        Preferences.SetInt("level", 3);
        app.Restart();
        Preferences.SetInt("level", 4);
        app.Restart();

        Assert.Equal((1, 4), (Preferences.GetInt("coins"), Preferences.GetInt("level")));
    }

    /// <summary>
    /// The folder appears while the app runs, after its start has looked at the files, so it is the
    /// save that has to deal with it.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(".previous")]
    public void A_folder_made_in_the_place_of_a_file_or_its_previous_copy_during_play_is_set_aside_by_the_next_save(
        string copy)
    {
        using var app = TestApp.Bare();
        Preferences.SetInt("coins", 1);
        app.Restart();
        // Deleting does not fail when there is no such file, so this works whether or not a
        // previous copy has been made yet.
        File.Delete(app.PathOf(Preferences.FileName + copy));
        Directory.CreateDirectory(app.PathOf(Preferences.FileName + copy));
        Preferences.SetInt("coins", 2);
        app.Restart();

        Assert.Equal(2, Preferences.GetInt("coins"));
        // What was set aside is the folder itself, not a file.
        Assert.True(Directory.Exists(app.PathOf(Preferences.FileName + ".damaged")));
    }

    [Fact]
    public void A_file_larger_than_its_kind_takes_is_damaged_however_sound()
    {
        using var app = SavedTwiceAndQuit();
        // JSON allows spaces before the value, so the 40 MiB of them leave the text valid, and
        // only its size can make it count as damaged.
        File.WriteAllText(app.PathOf(Preferences.FileName), new string(' ', 40 << 20) + """{"coins": 3}""");

        app.Restart();

        Assert.Equal(1, Preferences.GetInt("coins"));
        Assert.True(File.Exists(app.PathOf(Preferences.FileName + ".damaged")));
    }

    /// <summary>
    /// The first row holds the main file open and finds its 2 coins. The second deletes the main
    /// file and holds the previous copy, which has 1.
    /// </summary>
    [Theory]
    [InlineData("", 2)]
    [InlineData(".previous", 1)]
    public void A_file_in_use_by_another_process_is_read_and_never_set_aside(string copy, int coins)
    {
        Assert.SkipWhen(OperatingSystem.IsWindows(), "Windows keeps others from a file that is open.");
        using var app = SavedTwiceAndQuit();
        if (copy != "")
            File.Delete(app.PathOf(Preferences.FileName));
        // Outside Windows this lock is only advisory, so the content can still be read. The
        // restart happens while the lock is held.
        using (File.Open(app.PathOf(Preferences.FileName + copy), FileMode.Open, FileAccess.Read, FileShare.None))
            app.Restart();

        Assert.Equal(coins, Preferences.GetInt("coins"));
        // A file that is merely busy must not be taken for a damaged one, or sound progress would
        // be moved out of the way.
        Assert.Empty(Directory.GetFiles(app.Folder, Preferences.FileName + ".damaged*"));
    }

    /// <summary>Damage that a folder the game cannot write to at start keeps in place, as its main and previous copy.</summary>
    public static TheoryData<string?, string?> Unrepaired => new()
    {
        { "damaged", null },
        { "damaged", "{\"coins\": 1}" },
        { null, "damaged" },
        { "damaged", "older" },
    };

    /// <summary>
    /// Covers a folder that is read-only at start and writable later. Loading finds the damage but
    /// cannot move it, so the first save has to do so before it writes.
    /// </summary>
    [Theory]
    [MemberData(nameof(Unrepaired))]
    public void Damage_that_could_not_be_set_aside_at_start_is_set_aside_before_anything_is_saved_over_it(
        string? main, string? previous)
    {
        using var app = TestApp.Bare();
        using var scratch = new ScratchFolder();
        if (main is not null)
            File.WriteAllText(scratch.PathOf("notifications.json"), main);
        if (previous is not null)
            File.WriteAllText(scratch.PathOf("notifications.json.previous"), previous);
        using var folder = DataFolder.TryOpen(scratch.Root)!;

        // Makes every write fail while the file is loaded, so nothing can be set aside yet.
        folder.BeforeWrite = _ => throw new IOException("Read-only file system");
        var loaded = folder.Load("notifications.json", bytes => JsonSerializer.Deserialize<Dictionary<string, int>>(bytes));
        folder.BeforeWrite = null;
        // Two saves, because the first turns the main file into the previous copy and the second
        // pushes that out. Damage left in either place would be lost by then.
        folder.Replace("notifications.json", "{\"coins\": 7}"u8);
        folder.Replace("notifications.json", "{\"coins\": 8}"u8);

        // Only the row whose previous copy holds coins has something to load; the others give
        // null.
        Assert.Equal(previous?.Contains("coins") == true ? 1 : null, loaded?["coins"]);
        // Texts without "coins" are the damaged ones, and a missing file is null and falls out.
        // Both sides are sorted by content, so the names given to the files do not matter.
        Assert.Equal(
            new[] { previous, main }.Where(text => text?.Contains("coins") == false).Order(StringComparer.Ordinal),
            Directory.GetFiles(scratch.Root, "notifications.json.damaged*").Select(File.ReadAllText).Order(StringComparer.Ordinal));
        Assert.Equal("{\"coins\": 8}", scratch.Read("notifications.json"));
    }

    /// <summary>
    /// Unlike preferences, settings have no fallback here: the start itself fails, with a message
    /// that names the file.
    /// </summary>
    [Theory]
    [MemberData(nameof(PlacesOfSomething))]
    public void Settings_that_are_no_file_of_their_size_are_refused_at_start(string place)
    {
        using var app = TestApp.Bare();
        app.Quit();
        DamageTrial.Places[place](app.PathOf(Settings.FileName));

        var failure = Assert.Throws<StartFailure>(app.Restart);

        Assert.Contains(Settings.FileName, failure.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_player_is_told_once_that_progress_cannot_be_saved_and_once_that_it_is_again()
    {
        using var app = TestApp.Start();
        var tries = 0;
        // The counter is raised on another thread than the test's, hence the interlocked and
        // volatile access.
        DataFolder.Current.BeforeWrite = name =>
        {
            if (name != Preferences.FileName)
                return;
            Interlocked.Increment(ref tries);
            throw new IOException("No space left on device");
        };
        Preferences.SetInt("coins", 5);
        app.Step();
        // Waits for three failed tries before looking at the screen, so that a message for each
        // failure would show up as more than one. The app is not stepped meanwhile, so the tries
        // do not depend on frames.
        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref tries) >= 3, Patience));
        app.RunUntil(() => app.Screen.Shows("Progress cannot be saved"));
        Assert.Single(app.Screen.Texts, text => text == "Progress cannot be saved");

        DataFolder.Current.BeforeWrite = null;
        // No new change is made: the pending save has to succeed on a later try of its own.
        Assert.True(SpinWait.SpinUntil(() => !DataFolder.Current.IsUnsaved, Patience));
        app.RunUntil(() => app.Screen.Shows("Progress is saved again"));
        Assert.Single(app.Screen.Texts, text => text == "Progress cannot be saved");
        app.Restart();
        Assert.Equal(5, Preferences.GetInt("coins"));
    }

    /// <summary>
    /// A write that fails must not touch the file that is there, and the saver must try again
    /// without being asked.
    /// </summary>
    [Fact]
    public void A_full_disk_leaves_the_old_file_whole_and_the_write_is_tried_again()
    {
        using var app = TestApp.Bare();
        using var saver = new FileSaver(DataFolder.Current, "lastCounterPatch.json");
        DataFolder.Current.Replace("lastCounterPatch.json", "old"u8);
        DataFolder.Current.BeforeWrite = _ => throw new IOException("No space left on device");
        saver.Save(() => [.. "new"u8]);
        // The log entry proves that a try has failed; only then does finding the old content mean
        // anything.
        Assert.True(SpinWait.SpinUntil(() => app.Logged("could not be saved"), Patience));
        Assert.Equal("old", Stored());

        // Save is not called again, so the new content can only come from the saver's own retry.
        DataFolder.Current.BeforeWrite = null;
        Assert.True(SpinWait.SpinUntil(() => Stored() == "new", Patience));

        string Stored() => File.ReadAllText(app.PathOf("lastCounterPatch.json"));
    }

    /// <summary>
    /// Two failures must not cost the last save: one while writing during play, and one from an
    /// owned resource that throws when it is disposed of.
    /// </summary>
    [Fact]
    public void Progress_is_saved_at_the_end_even_after_a_write_and_a_resource_have_failed()
    {
        using var app = TestApp.Bare();
        app.ExpectsExceptions = true;
        app.Running.Own(new Faulty());
        // An ArgumentException is not the kind of failure that a full disk gives, so it reaches
        // the app's exceptions. The discarded conditional is there because a throw expression
        // needs an operand on its other side.
        DataFolder.Current.BeforeWrite = name => _ = name == Preferences.FileName ? throw new ArgumentException() : 0;
        Preferences.SetInt("coins", 1);
        app.Step();
        Assert.True(SpinWait.SpinUntil(() => app.Exceptions.Any(), Patience));

        DataFolder.Current.BeforeWrite = null;
        // Set only after the failure has been seen, so the 2 that is read back must have been
        // saved by a later write.
        Preferences.SetInt("coins", 2);
        app.Restart();

        Assert.Equal(2, Preferences.GetInt("coins"));
    }

    /// <summary>
    /// The claim on a folder must not hang on the files in it: opening it again gives null even
    /// when they have been deleted, renamed or replaced by folders.
    /// </summary>
    [Theory]
    [InlineData("kept")]
    [InlineData("deleted")]
    [InlineData("renamed")]
    [InlineData("made folders")]
    public void A_folder_in_use_cannot_be_opened_again_whatever_is_done_to_its_files(string change)
    {
        Assert.SkipWhen(OperatingSystem.IsWindows() && change != "kept", "Windows keeps open files where they are.");
        using var app = TestApp.Bare();
        Preferences.SetInt("coins", 1);
        app.Step();
        // In the "kept" case the filter lets nothing through, and the folder stays as it is.
        foreach (var path in Directory.GetFiles(app.Folder).Where(_ => change != "kept"))
        {
            if (change == "renamed")
                File.Move(path, path + ".moved");
            else
                File.Delete(path);
            if (change == "made folders")
                Directory.CreateDirectory(path);
        }

        Assert.Null(DataFolder.TryOpen(app.Folder));
    }

    /// <summary>
    /// The open folder is a particular directory and not just a path. Once another directory stands
    /// at that path, the first owner must stop writing there, since its saves would land among
    /// someone else's files.
    /// </summary>
    [Theory]
    [InlineData("renamed")]
    [InlineData("deleted")]
    [InlineData("linked elsewhere")]
    public void A_game_saves_nothing_into_a_folder_that_has_taken_the_place_of_its_own(string change)
    {
        Assert.SkipWhen(OperatingSystem.IsWindows(), "Windows keeps a folder with an open file where it is.");
        using var app = TestApp.Bare();
        using var scratch = new ScratchFolder();
        var (place, held) = (scratch.PathOf("data"), scratch.PathOf("held"));
        Directory.CreateDirectory(held);
        // In this case the path is a link from the start, and later the link is pointed at another
        // folder while the first one stays where it is.
        if (change == "linked elsewhere")
            Directory.CreateSymbolicLink(place, held);
        else
            Directory.CreateDirectory(place);
        using var folder = DataFolder.TryOpen(place)!;
        using var saver = new FileSaver(folder, "notifications.json");
        using var log = new CappedFile(folder, EngineLog.FileName, cap: 100);
        folder.Replace("notifications.json", "1"u8);

        if (change == "renamed")
            Directory.Move(place, scratch.PathOf("moved"));
        else if (change == "deleted")
            Directory.Delete(place, recursive: true);
        else
        {
            // Removes only the link; the folder that it points to remains.
            File.Delete(place);
            Directory.CreateSymbolicLink(place, Directory.CreateDirectory(scratch.PathOf("elsewhere")).FullName);
        }

        using var second = DataFolder.TryOpen(place);
        // The new directory at the old path is free, so a second owner can open it while the first
        // is still open.
        Assert.NotNull(second);
        saver.Save(() => [.. "2"u8]);
        // These lines come to 150 bytes with their line ends, over the cap of 100, so the log has
        // to turn to a second file, which must not appear in the new folder either.
        for (var line = 0; line < 20; line++)
            log.Append($"line {line}");

        // The saver fails in the background and leaves its data unsaved, whereas a direct Replace
        // throws to its caller.
        Assert.True(SpinWait.SpinUntil(() => folder.IsUnsaved, Patience));
        Assert.Throws<IOException>(() => folder.Replace("lastPatch.json", "3"u8));
        // The new folder may hold nothing but the mark of its second owner.
        Assert.DoesNotContain(Directory.GetFileSystemEntries(place), entry => Path.GetFileName(entry) != OwnedPlaces.Mark);
    }

    /// <summary>
    /// The deeper row needs two folders made, and the file stands where the first of them has to
    /// go.
    /// </summary>
    [Theory]
    [InlineData("practice/state.json")]
    [InlineData("practice/deeper/state.json")]
    public void A_file_in_the_place_of_a_folder_is_set_aside_by_the_next_save(string name)
    {
        using var app = TestApp.Bare();
        File.WriteAllText(app.PathOf("practice"), "in the way");

        DataFolder.Current.Replace(name, "{}"u8);

        Assert.Equal("{}", File.ReadAllText(app.PathOf(name)));
        Assert.Equal("in the way", File.ReadAllText(app.PathOf("practice.damaged")));
    }

    /// <summary>
    /// The hook fails only the credentials, so preferences can still be written and the warning
    /// about progress would be untrue.
    /// </summary>
    [Fact]
    public void Only_a_failure_to_save_progress_tells_the_player_that_it_cannot_be_saved()
    {
        using var app = TestApp.Start();
        var tries = 0;
        DataFolder.Current.BeforeWrite = name =>
        {
            if (name != ProtectedCredentials.FileName)
                return;
            Interlocked.Increment(ref tries);
            throw new IOException("No space left on device");
        };
        Devices.Get<ICredentialStore>().Write("token", "secret");
        // A second try means that the first failure has been dealt with, so a wrong message would
        // have had its chance to be raised.
        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref tries) >= 2, Patience));
        app.Run(1);

        Assert.False(DataFolder.Current.IsUnsaved);
        Assert.False(app.Screen.Shows("Progress cannot be saved"));
    }

    /// <summary>
    /// Some 4,400 bytes are written with a cap of 100 for each file, so what remains must lie
    /// between 100 and 200.
    /// </summary>
    [Fact]
    public void The_log_never_takes_more_than_two_files()
    {
        using var app = TestApp.Bare();
        using (var file = new CappedFile(DataFolder.Current, EventChannel.FileName, cap: 100))
            for (var line = 0; line < 500; line++)
                file.Append($"line {line}");

        Assert.InRange(Directory.GetFiles(app.Folder, EventChannel.FileName + "*").Sum(path => new FileInfo(path).Length), 100, 200);
        // The file under the plain name is the one being written, so the newest line is at its
        // end.
        Assert.EndsWith("line 499\n", File.ReadAllText(app.PathOf(EventChannel.FileName)));
    }

    /// <remarks>A cache's sweep may read a record on its own thread while the game deletes it on the main one.</remarks>
    [Fact]
    public void A_file_deleted_before_its_copy_as_read_is_written_leaves_no_copy_behind()
    {
        using var app = TestApp.Bare();
        DataFolder.Current.Replace("Temp/record.meta", "{\"fileVersion\":1e30}"u8);
        // Read before the deletion and handed over after it, which plays out the unlucky order of
        // the two threads on one.
        var asRead = File.ReadAllBytes(app.PathOf("Temp/record.meta"));

        DataFolder.Current.Delete("Temp/record.meta");
        DataFolder.Current.KeepAsRead("Temp/record.meta", asRead, ["$.fileVersion: beyond an Int32"]);
        app.Step(2);

        // The listing would throw if the folder were gone, so this also shows that Temp itself is
        // still there, only empty.
        Assert.Empty(Directory.GetFileSystemEntries(app.PathOf("Temp")));
    }

    /// <summary>
    /// Fails when the app disposes of what it owns, which puts an exception in the middle of the
    /// shutdown.
    /// </summary>
    sealed class Faulty : IDisposable
    {
        public void Dispose() => throw new InvalidOperationException();
    }

    /// <summary>An app that has quit with 2 coins in its preferences and 1 in their previous copy.</summary>
    static TestApp SavedTwiceAndQuit()
    {
        var app = TestApp.Bare();
        Preferences.SetInt("coins", 1);
        // The restart writes 1 to the file, and the save at quitting then moves that to the
        // previous copy. Since the app has quit, the caller can alter the files before it
        // restarts, and has to dispose of the app.
        app.Restart();
        Preferences.SetInt("coins", 2);
        app.Quit();
        return app;
    }
}
