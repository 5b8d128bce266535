/*
 * Checks how objects become JSON text and come back: field order and names, numbers beyond a
 * field's range, interface fields that carry a type name, and generic data kept beside a field. A
 * test writes or reads one of the sample types nested at the end, then compares the text, the
 * fields or the notes that the reader left. The samples start with telling defaults such as -1, 7
 * or "built", so a field that was left alone can be told from one that was reset. xUnit builds a
 * new instance per test case, so each case has its own running app.
 */
using Ventrali.Data.Config;
using Ventrali.Runtime;
using Ventrali.Serialization;

namespace Windfall.Tests.Publisher.Framework;

public sealed class JsonObjectTests : IDisposable
{
    /// <summary>
    /// Circle and Sample are handed to the app as known types; Unregistered is not, and the
    /// creation test depends on that.
    /// </summary>
    readonly TestApp app = FrameworkApp.Start("{}", typeof(Circle), typeof(Sample));

    public enum Mood { Calm, Wild }

    public interface IShape;

    public void Dispose() => app.Dispose();

    [Fact]
    public void An_object_travels_by_its_fields_own_ones_first()
    {
        // Own fields come in declaration order, then the inherited one. The enum is written as its
        // number 1 unless it is marked to be written as a string, the char as its code 65, and the
        // quote in the renamed key is escaped.
        const string Written =
            """{"n":3,"s":null,"e":1,"named":"Wild","a\"b":1.5,"when":"2030-03-04T09:00:00","letter":""" +
            """65,"map":{"Wild":[1,2]},"maybe":true,"inherited":7}""";
        var sample = new Sample
        {
            n = 3,
            s = null,
            e = Mood.Wild,
            named = Mood.Wild,
            renamed = 1.5f,
            when = new(2030, 3, 4, 9, 0, 0),
            letter = 'A',
            map = new() { [Mood.Wild] = [1, 2] },
            maybe = true,
            inherited = 7,
        };

        Assert.Equal(Written, Json.SerializeToString(sample));
        // Reading the text and writing it again must give the same text, so each conversion above
        // is also checked in the other direction.
        Assert.Equal(Written, Json.SerializeToString(Json.DeserializeFromString<Sample>(Written)));
        // With NullToString a JSON null arrives in a string field as the four-letter text "null".
        Assert.Equal("null", Json.DeserializeFromString<Sample>(Written, StringNullTreatment.NullToString)!.s);
        Assert.Equal("[[1,2],[3,4]]", Json.SerializeToString(new[,] { { 1, 2 }, { 3, 4 } }));
    }

    [Fact]
    public void A_value_that_does_not_fit_leaves_its_field_alone()
    {
        // The int gets a fraction, the string an object, and "wild" differs from Wild in case. The
        // last key does fit, which shows that reading goes on after the misfits and the unknown
        // key.
        var sample = Json.DeserializeFromString<Sample>(
            """{"n":1.5,"s":{"a":1},"e":"wild","map":3,"unknown":1,"inherited":2}""")!;

        Assert.Equal((-1, "built", Mood.Calm, 2), (sample.n, sample.s, sample.e, sample.inherited));
        Assert.True(app.Logged("Can't parse and match type for field: n with value '1.5'"));
    }

    /// <summary>
    /// The first case goes past the ends, so byte 256 reads as 255 and uint -1 as 0. The second
    /// gives whole numbers in other spellings: 1e3 is 1000 and a quoted "12" is 12. In the third,
    /// 1.5 is within int's range but not whole, so 7 stays, while -0.5 is below byte's range and
    /// reads as 0. The spaces that let a raw literal begin before a quote are stripped from the
    /// expected text.
    /// </summary>
    [Theory]
    [InlineData(
        """{"i":1e10,"u":-1,"l":9223372036854775808,"ul":-1e400,"b":256,"f":1e39,"d":-1e400,"m":1e29}""",
        """{"i":2147483647,"u":0,"l":9223372036854775807,"ul":0,"b":255,"f":3.4028235E+38,""" +
        """ "d":-1.7976931348623157E+308,"m":79228162514264337593543950335}""")]
    [InlineData(
        """{"i":1e3,"u":"12","l":-0,"ul":1E+2,"b":2.0,"f":0.5,"d":1e-400,"m":1e-3}""",
        """{"i":1000,"u":12,"l":0,"ul":100,"b":2,"f":0.5,"d":0,"m":0.001}""")]
    [InlineData("""{"i":1.5,"u":"x","l":1e-400,"b":-0.5}""", """{"i":7,"u":7,"l":0,"ul":7,"b":0,"f":7,"d":7,"m":7}""")]
    public void A_number_beyond_its_field_reads_as_the_nearest_end_and_a_whole_one_as_itself(string read, string written) =>
        Assert.Equal(written.Replace(" ", ""), Json.SerializeToString(Json.DeserializeFromString<Numbers>(read)));

    [Fact]
    public void What_a_file_reader_leaves_out_or_reads_as_another_is_noted_with_its_place()
    {
        List<string> takenOut = [];
        // Old.Round stands for Circle here, so the radius notes come from Circle's int field. The
        // second record names no type and cannot become an interface.
        Json.DeserializeFromString<Drawing>(
            """{"shapes":[{"core_InstanceType":"Old.Round","radius":1e10},{"radius":1},{"core_InstanceType":""" +
            """ "Old.Round","radius":[]},{"core_InstanceType":"Old.Round","radius":"\u0007"}]}""",
            takenOut);

        // Notes come in document order with the path of the value, and the control character is
        // spelled out as an escape instead of being put in raw.
        Assert.Equal(
            [
                "$.shapes[0].radius: 1e10 is beyond Int32, and reads as 2147483647",
                "$.shapes[1]: a record is no IShape",
                "$.shapes[2].radius: a list is no Int32",
                "$.shapes[3].radius: \\u0007 is no Int32",
            ],
            takenOut);
    }

    [Fact]
    public void An_object_given_for_a_single_value_does_not_reset_it()
    {
        // An empty decimal or TimeSpan would be zero, so 3 and one day can remain only if neither
        // field was overwritten.
        var price = Json.DeserializeFromString<Price>("""{"amount":{},"lasts":[]}""")!;
        Assert.Equal((3m, TimeSpan.FromDays(1)), (price.amount, price.lasts));
    }

    [Fact]
    public void An_interface_field_comes_back_as_its_concrete_type()
    {
        // The list's element type is an interface, which cannot be constructed, so the written
        // type name is what lets the reader make a Circle again.
        var json = Json.SerializeToString(new Drawing { shapes = [new Circle { radius = 2 }] });

        Assert.StartsWith("""{"shapes":[{"core_InstanceType":""", json);
        Assert.Equal(2, Assert.IsType<Circle>(Json.DeserializeFromString<Drawing>(json)!.shapes[0]).radius);
    }

    /// <summary>
    /// A former name is accepted even though its assembly is gone. Sample is registered but is no
    /// IShape, Unregistered is an IShape but not registered, and the last name is cut off in its
    /// type arguments. A refused record still leaves a null in the list; without that entry the
    /// index would throw.
    /// </summary>
    [Theory]
    [InlineData("Old.Round, Gone, Version=1.2.3.4, Culture=neutral, PublicKeyToken=null", true)]
    [InlineData("Windfall.Tests.Publisher.Framework.JsonObjectTests+Sample", false)]
    [InlineData("Windfall.Tests.Publisher.Framework.JsonObjectTests+Unregistered, Windfall.Tests", false)]
    [InlineData("System.Text.StringBuilder", false)]
    [InlineData("System.Collections.Generic.List`1[[", false)]
    public void Only_registered_types_that_fit_are_created(string name, bool isCreated) => Assert.Equal(
        isCreated,
        Json.DeserializeFromString<Drawing>(
            $$"""{"shapes":[{"core_InstanceType":"{{name}}"}]}""")!.shapes[0] is not null);

    [Fact]
    public void Former_names_resolve_inside_arrays_and_generic_types()
    {
        // The former name is only a part of the whole name here, so the lookup has to replace it
        // before the array suffix and, below, among the type arguments.
        Assert.Equal(typeof(Circle[]), ReflectionUtility.GetTypeIncludingFormerNames("Old.Round[]"));
        Assert.Equal(
            typeof(List<Circle>),
            ReflectionUtility.GetTypeIncludingFormerNames(
                "System.Collections.Generic.List`1[[Old.Round, Gone]], System"));
    }

    [Fact]
    public void A_generic_field_is_written_from_the_stored_data()
    {
        // The field's own value and the stored data disagree on purpose: after the update the
        // stored Circle must be written, not the string.
        var node = new FreeForm { content = "ignored" };
        var stored = GenericData.SerializeToGenericObject(new Circle { radius = 4 });
        node.GetOrCreateGenericData(nameof(node.content))!.Update(stored);

        var read = Json.DeserializeFromString<FreeForm>(Json.SerializeToString(node))!;

        Assert.Equal(4, Assert.IsType<Circle>(read.content).radius);
        // The slash descends from the field's data to its member, whose value is held as the text
        // "4".
        Assert.Equal("4", read.GetGenericData("content/radius")?.GetProperty(Json.InstanceValueKey)?.Value);
    }

    [Fact]
    public void Generic_data_of_the_older_layout_is_read_under_current_names()
    {
        // This layout names types under "type". The whole document sits as a string inside another
        // one, so it must be escaped before it is put in.
        var older = """{"content":{"type":"Old.Round","radius":{"type":"System.Int32","core_InstanceValue":4}}}""";
        var node = Json.DeserializeFromString<FreeForm>($$"""{"serializedGenericData":"{{Json.Escape(older)}}"}""");

        // Going through a post payload writes the node out again, so the older data has to survive
        // writing as well as reading.
        var read = Json.DeserializeFromString<FreeForm>(JsonPayload.CreatePostFromObject(node!).Payload)!;

        Assert.Equal(4, Assert.IsType<Circle>(read.content).radius);
    }

    public sealed class Numbers
    {
        public int i = 7;
        public uint u = 7;
        public long l = 7;
        public ulong ul = 7;
        public byte b = 7;
        public float f = 7;
        public double d = 7;
        public decimal m = 7;
    }

    public sealed class Price
    {
        public decimal amount = 3;
        public TimeSpan lasts = TimeSpan.FromDays(1);
    }

    public class Base
    {
        public int inherited;
    }

    public sealed class Sample : Base
    {
        public int n = -1;
        public string? s = "built";
        public Mood e;
        [SerializeToJsonAsString] public Mood named;
        [SerializeToJsonAs("a\"b")] public float renamed;
        public DateTime when;
        public char letter;
        public Dictionary<Mood, List<int>>? map;
        public bool? maybe;
        /// <summary>
        /// Neither this field nor the delegate below has a key in the expected text of the first
        /// test.
        /// </summary>
        [DontSerializeToJson] public int secret;
        public Action? callback;
    }

    [FormerlyKnownAs("Old.Round")]
    public sealed class Circle : IShape
    {
        public int radius;
    }

    public sealed class Unregistered : IShape;

    public sealed class Drawing
    {
        public List<IShape?> shapes = [];
    }

    public sealed class FreeForm : SerializedConfigNode
    {
        [GenericObject] public object? content;

        public override string Key => "freeForm";
    }
}
