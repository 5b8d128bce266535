/*
 * Tests how ConfigTools.ApplyPatch lays JSON patches over a packaged "tuning" section and takes
 * them off again. A permanent patch leaves two files in the app's folder: the patch itself,
 * applied again at each start, and a counter-patch with the packaged values it covered, by which
 * the next patch undoes it. The tests apply patches, damage or block those files, call
 * app.Restart() to see what was really saved, and read the outcome through Core.Config.
 */
using Ventrali;
using Ventrali.Data.Config;
using Ventrali.Serialization;

namespace Windfall.Tests.Publisher.Framework;

public sealed class ConfigPatchTests : IDisposable
{
    /// <summary>
    /// PatchA and PatchB set different fields, so the pair (x, y) tells how they combined: from (1,
    /// 2), B after A gives (1, 20) if A was undone, but would give (10, 20) if B were merely laid
    /// on top.
    /// </summary>
    const string PatchA = """{"tuning":{"x":10}}""";
    const string PatchB = """{"tuning":{"y":20}}""";
    const string PatchFile = "lastPatch.json";
    const string CounterPatchFile = "lastCounterPatch.json";

    /// <summary>
    /// Some tests assert on log lines, so LogEverything has to be part of this document. With the
    /// $$ prefix single braces are plain JSON and only double braces insert a value.
    /// </summary>
    readonly TestApp app = FrameworkApp.Start($$"""
        { {{FrameworkApp.LogEverything}}, "tuning": { "x": 1, "y": 2, "list": [1], "array": [1],
          "inner": { "x": 5, "y": 6 } } }
        """);

    /// <summary>
    /// Looked up anew at each read, so that it follows app.Restart(). Tests that check updates in
    /// place hold on to a node instead.
    /// </summary>
    static Tuning Section => Core.Config.GetConfigNode<Tuning>("tuning");

    static (int, int) Values => (Section.x, Section.y);

    public void Dispose() => app.Dispose();

    [Fact]
    public void A_patch_replaces_the_last_one_and_lasts_until_the_next_build()
    {
        var held = Section;
        List<(int, int)> heard = [];
        held.UpdatedExternally += () => heard.Add((held.x, held.y));

        ConfigTools.ApplyPatch(PatchA, permanent: true);
        ConfigTools.ApplyPatch(PatchB, permanent: true);
        ConfigTools.ApplyPatch(PatchB, permanent: true);
        // Three calls give two events, as the repeated PatchB is dropped. The second event already
        // shows (1, 20): undoing x and setting y reach listeners as one update, with no (1, 2) in
        // between.
        Assert.Equal([(10, 2), (1, 20)], heard);
        // The counter-patch lists x as well, though PatchB sets only y, because undoing PatchA is
        // merged into the same change. Both values are the packaged ones, not the 10 that x held
        // just before.
        Assert.Equal("""{"tuning":{"x":1,"y":2}}""", File.ReadAllText(app.PathOf(CounterPatchFile)));
        Assert.True(app.Logged("New patch is identical to currently applied one"));

        app.Restart();
        Assert.Equal((1, 20), Values);
        // A patch that is not permanent still undoes the saved one for this run, so y is back at
        // 2, but it leaves the files alone: the next start yields PatchB's (1, 20) again.
        ConfigTools.ApplyPatch(PatchA, permanent: false);
        Assert.Equal((10, 2), Values);

        app.Restart();
        Assert.Equal((1, 20), Values);

        // A stored hash that does not match the packaged config marks the saved patch as made for
        // another build, and the next start drops it.
        Preferences.SetText("Core_PatchedConfigHash", "of the build before");
        app.Restart();
        AssertPatchIsGone();
    }

    [Fact]
    public void A_saved_patch_that_is_damaged_is_discarded()
    {
        ConfigTools.ApplyPatch(PatchA, permanent: true);
        File.WriteAllText(app.PathOf(PatchFile), "{ broken");

        app.Restart();

        AssertPatchIsGone();
        Assert.True(Core.IsInitialized);
        Assert.Contains(app.Log, line => line.Level == LogLevel.Error && line.Text.Contains("discarded"));
    }

    /// <summary>
    /// Null stands for a deleted file. A missing and an empty counter-patch are refused with the
    /// same message, while one that holds text but does not parse gets the message for invalid
    /// JSON.
    /// </summary>
    [Theory]
    [InlineData(null, "Can't load last patch's counter-patch. To prevent data corruption, merge won't happen!")]
    [InlineData("", "Can't load last patch's counter-patch. To prevent data corruption, merge won't happen!")]
    [InlineData("{ broken", "Unable to apply patch. Invalid json format.")]
    public void A_saved_patch_holds_without_its_counter_patch_and_the_next_one_is_refused(
        string? counterPatch, string refusal)
    {
        ConfigTools.ApplyPatch(PatchA, permanent: true);
        if (counterPatch is null)
            File.Delete(app.PathOf(CounterPatchFile));
        else
            File.WriteAllText(app.PathOf(CounterPatchFile), counterPatch);

        app.Restart();
        Assert.Equal((10, 2), Values);
        ConfigTools.ApplyPatch(PatchB, permanent: true);

        Assert.Equal((10, 2), Values);
        Assert.True(app.Logged(refusal));
        // The second restart shows that the refused PatchB was not written over the saved PatchA
        // either.
        app.Restart();
        Assert.Equal((10, 2), Values);
    }

    [Fact]
    public void A_saved_patch_holds_when_its_counter_patch_does_not_cover_it_and_the_next_one_is_refused()
    {
        ConfigTools.ApplyPatch(PatchA, permanent: true);
        // The counter-patch on disk still comes from PatchA and covers x only, while the saved
        // patch now sets y. Starting needs only the patch, so this goes unnoticed until another
        // patch has to undo it.
        File.WriteAllText(app.PathOf(PatchFile), PatchB);

        app.Restart();
        Assert.Equal((1, 20), Values);
        Assert.DoesNotContain(app.Log, line => line.Level == LogLevel.Error);

        // Merged, the new patch would leave y as the saved one set it, with nothing left to restore it.
        ConfigTools.ApplyPatch("""{"tuning":{"x":30}}""", permanent: true);
        Assert.Equal((1, 20), Values);
        Assert.True(app.Logged("Can't load last patch's counter-patch. To prevent data corruption, merge won't happen!"));
        app.Restart();
        Assert.Equal((1, 20), Values);
    }

    [Fact]
    public void A_patch_is_refused_when_it_is_not_json_or_the_last_one_cannot_be_undone()
    {
        ConfigTools.ApplyPatch(PatchA, permanent: true);
        ConfigTools.ApplyPatch("{ broken", permanent: true);
        // Deleted while the app runs, with no restart: the counter-patch is read from disk when
        // the next patch arrives.
        File.Delete(app.PathOf(CounterPatchFile));
        ConfigTools.ApplyPatch(PatchB, permanent: true);

        Assert.Equal((10, 2), Values);
        Assert.True(app.Logged("Unable to apply patch. Invalid json format."));
        Assert.True(app.Logged("Can't load last patch's counter-patch."));
    }

    [Fact]
    public void A_patch_that_cannot_be_saved_holds_for_this_run_and_leaves_the_saved_one_sound()
    {
        ConfigTools.ApplyPatch(PatchA, permanent: true);
        // Only writing the patch file fails. The throw sits in a conditional expression, whose
        // other branch needs a value, hence the discarded 0.
        DataFolder.Current.BeforeWrite = name => _ = name == PatchFile ? throw new IOException() : 0;

        ConfigTools.ApplyPatch(PatchB, permanent: true);
        Assert.Equal((1, 20), Values);

        app.Restart();
        Assert.Equal((10, 2), Values);
    }

    [Fact]
    public void Undoing_a_patch_nulls_what_it_added_and_restores_what_it_removed()
    {
        // The packaged config has no "extra", so its counter-patch can only say null, and the
        // property stays behind with that value. For "inner" the counter-patch has to carry the
        // removed content.
        ConfigTools.ApplyPatch("""{"extra":{"a":1},"tuning":{"inner":null}}""", permanent: true);
        Assert.Null(Section.inner);
        ConfigTools.ApplyPatch("""{"extra":{"a":2}}""", permanent: true);
        ConfigTools.ApplyPatch(PatchB, permanent: true);

        Assert.Equal("null", Core.Config.GetProperty("extra")?.Value);
        Assert.Equal(5, Section.inner?.x);
    }

    [Fact]
    public void A_branch_that_one_patch_changed_and_the_next_removed_comes_back_whole()
    {
        // The first counter-patch needs only inner.x = 5, but the second patch removes the whole
        // branch. Its counter-patch must join the old x with the y = 6 that was still untouched,
        // or the branch would come back incomplete.
        ConfigTools.ApplyPatch("""{"tuning":{"inner":{"x":50}}}""", permanent: true);
        ConfigTools.ApplyPatch("""{"tuning":{"inner":null}}""", permanent: true);
        ConfigTools.ApplyPatch(PatchB, permanent: true);

        Assert.Equal((5, 6), (Section.inner?.x, Section.inner?.y));
    }

    [Fact]
    public void Collections_are_patched_in_place_and_within_bounds()
    {
        // Taken before the patch, so the assertions on them hold only if the same objects are
        // changed rather than replaced.
        var (list, inner) = (Section.list, Section.inner!);

        ConfigTools.ApplyPatch("""
            {"tuning":{"list":{"3":4,"2000000000":9,"-1":9},"array":[7,8],"inner":{"x":6},"map":{"k":3},"odd":1}}
            """, permanent: true);

        // Index 3 pads the one-element list with zeros, while 2000000000 and -1 are ignored. The
        // array has room for one element, so [7,8] is refused as a whole, and neither this nor the
        // unknown field keeps the other entries from being applied.
        Assert.Equal([1, 0, 0, 4], list);
        Assert.Equal([1], Section.array);
        Assert.Equal((6, 3), (inner.x, Section.map["k"]));
        Assert.True(app.Logged("Dynamic expansion of arrays is not supported"));
        Assert.True(app.Logged("Could not find field `odd`"));

        app.Restart();
        Assert.Equal([1, 0, 0, 4], Section.list);
    }

    [Fact]
    public void A_missing_section_has_one_set_of_defaults() =>
        Assert.Same(Core.Config.GetConfigNode<Tuning>("missing"), Core.Config.GetConfigNode<Tuning>("missing"));

    [Fact]
    public void A_corrupt_packaged_document_is_reported_and_raised()
    {
        // Has to come before the first use of Core.Config, which is what loads and parses the
        // document.
        Packaged.Provide(ConfigTools.ConfigResourcePath, () => "{ broken");
        Assert.Throws<InvalidJsonFormatException>(() => Core.Config);
        Assert.True(app.Logged("Corrupted config file. Check config.json."));
    }

    /// <summary>
    /// A dropped patch must leave no trace in the values, the files or the preferences. The two
    /// preferences are joined so that text in either one fails the check.
    /// </summary>
    void AssertPatchIsGone()
    {
        Assert.Equal((1, 2), Values);
        Assert.Empty(Directory.GetFiles(app.Folder, "last*"));
        Assert.Equal("", Preferences.GetText("Core_LastPatchId") + Preferences.GetText("Core_PatchedConfigHash"));
    }

    public sealed class Tuning : ConfigNode
    {
        public int x, y;
        public List<int> list = [];
        public int[] array = [];
        public Dictionary<string, int> map = [];
        /// <summary>
        /// Nullable, so that a patch can remove the whole branch and a later one can bring it back.
        /// </summary>
        public Tuning? inner;

        public override string Key => "tuning";
    }
}
