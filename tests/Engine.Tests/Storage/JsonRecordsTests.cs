/*
 * Checks how JsonRecords turns records into JSON and back. The sample records declare fields whose
 * order, types and initial values make mistakes visible, and the tests compare exact text or read
 * the text back. Reading keeps initial values for missing members and ignores unknown ones. Bad
 * text gives null or false with a message instead of an exception.
 */
namespace Duskfall.Engine.Tests.Storage;

public enum SampleKind { First = 0, Second = 1, Seventh = 7 }

public class SampleRecord
{
    /// <summary>
    /// The first field has the last name in the alphabet and alphaLast comes at the end, so sorted
    /// output would be noticed. The text mixes non-Latin letters with characters that some JSON
    /// writers escape.
    /// </summary>
    public string zetaName = "Ёж <b>&'";
    public int count = 3;
    public SampleKind kind = SampleKind.Seventh;
    public bool flag;
    /// <summary>
    /// A property among the fields, there to show that it is left out of the output.
    /// </summary>
    public int NotARecordMember { get; set; } = 9;
    public float ratio = 1.5f;
    public long big;
    public List<int>? absentList;
    public List<int> emptyList = new();
    public List<SampleItem> items = new() { new SampleItem { name = "a", level = 2 } };
    public int alphaLast = 1;
}

public class SampleItem
{
    public string name = "";
    public int level;
}

public class BaseRecord
{
    public int baseFirst = 1;
    public int baseSecond = 2;
}

public class DerivedRecord : BaseRecord
{
    public int derivedOnly = 3;
}

public class JsonRecordsTests
{
    [Fact]
    public void Writes_public_fields_in_declaration_order_with_enums_as_numbers_and_no_properties()
    {
        Assert.Equal(
            "{\"zetaName\":\"Ёж <b>&'\",\"count\":3,\"kind\":7,\"flag\":false,\"ratio\":1.5,\"big\":0,\"absentList\":null," +
            "\"emptyList\":[],\"items\":[{\"name\":\"a\",\"level\":2}],\"alphaLast\":1}",
            JsonRecords.Serialize(new SampleRecord()));
    }

    [Fact]
    public void A_derived_record_writes_its_base_fields_first_and_is_written_by_its_runtime_type()
    {
        // The variable has the base type, so derivedOnly appears in the output just because the
        // runtime type decides.
        BaseRecord record = new DerivedRecord { baseFirst = 10, derivedOnly = 30 };
        Assert.Equal("{\"baseFirst\":10,\"baseSecond\":2,\"derivedOnly\":30}", JsonRecords.Serialize(record));
        Assert.Equal(30, JsonRecords.Deserialize<DerivedRecord>("{\"derivedOnly\":30}")!.derivedOnly);
    }

    [Fact]
    public void Indented_text_reads_back_the_same_as_compact_text()
    {
        var record = new SampleRecord { count = 8, kind = SampleKind.Second };
        var indented = JsonRecords.Serialize(record, indented: true);
        Assert.Contains("\n", indented);
        // Comparing the two compact texts covers every written field at once.
        Assert.Equal(JsonRecords.Serialize(record), JsonRecords.Serialize(JsonRecords.Deserialize<SampleRecord>(indented)));
    }

    /// <summary>
    /// The first value is 2^53 + 1, the smallest positive integer that a double cannot hold; the
    /// others are the ends of the range.
    /// </summary>
    [Theory]
    [InlineData(9007199254740993L)]
    [InlineData(long.MaxValue)]
    [InlineData(long.MinValue)]
    public void Int64_values_round_trip_exactly(long value)
    {
        var json = JsonRecords.Serialize(new SampleRecord { big = value });
        Assert.Contains($"\"big\":{value.ToString(System.Globalization.CultureInfo.InvariantCulture)}", json);
        Assert.Equal(value, JsonRecords.Deserialize<SampleRecord>(json)!.big);
    }

    [Fact]
    public void Missing_members_keep_their_constructed_values_and_unknown_members_are_ignored()
    {
        // The unknown member holds nested objects and arrays, so the reader has to skip a whole
        // subtree and still find "flag" after it.
        var record = JsonRecords.Deserialize<SampleRecord>("{\"count\":5,\"gone\":{\"deep\":[1,{\"x\":null}]},\"flag\":true}")!;
        Assert.Equal(5, record.count);
        Assert.True(record.flag);
        Assert.Equal("Ёж <b>&'", record.zetaName);
        Assert.Equal(SampleKind.Seventh, record.kind);
        Assert.Equal(1.5f, record.ratio);
        // The initial list keeps its one item when the text does not mention it.
        Assert.Equal("a", Assert.Single(record.items).name);
    }

    [Fact]
    public void A_null_list_and_an_empty_list_stay_apart()
    {
        var back = JsonRecords.Deserialize<SampleRecord>(JsonRecords.Serialize(new SampleRecord()))!;
        Assert.Null(back.absentList);
        Assert.NotNull(back.emptyList);
        Assert.Empty(back.emptyList);

        // An explicit null replaces the initial empty list, unlike a missing member, which would
        // leave it in place.
        var nulled = JsonRecords.Deserialize<SampleRecord>("{\"emptyList\":null,\"absentList\":[]}")!;
        Assert.Null(nulled.emptyList);
        Assert.Equal([], nulled.absentList!);
    }

    [Fact]
    public void Numbers_are_culture_invariant_and_floats_round_trip()
    {
        CommaCulture.Run(() =>
        {
            var record = new SampleRecord { ratio = 0.1f };
            var json = JsonRecords.Serialize(record, indented: true);
            // A culture with a decimal comma would give "0,1", which breaks the JSON.
            Assert.Contains("\"ratio\": 0.1", json);
            Assert.Equal(0.1f, JsonRecords.Deserialize<SampleRecord>(json)!.ratio);
            Assert.Equal(1.5f, JsonRecords.Deserialize<SampleRecord>("{\"ratio\":1.5}")!.ratio);

            // The list covers the largest and the smallest positive float, a repeating fraction
            // and two values that JSON has no number for. Assert.Equal counts NaN as equal to NaN.
            foreach (var value in new[] { float.MaxValue, float.Epsilon, -123456.789f, 1f / 3f, float.NaN, float.PositiveInfinity })
                Assert.Equal(value, JsonRecords.Deserialize<SampleRecord>(JsonRecords.Serialize(new SampleRecord { ratio = value }))!.ratio);
        });
    }

    /// <summary>
    /// Beside broken syntax, the list has valid JSON that does not fit the record: the wrong kind
    /// of value, 99999999999, which exceeds the int limit of 2147483647, and a plain "null", which
    /// also counts as a failure.
    /// </summary>
    public static TheoryData<string?> BadTexts() => new()
    {
        null, "", "   ", "{", "{\"count\":", "{\"count\":5", "{\"count\":\"five\"}", "{\"kind\":1.5}",
        "{\"count\":99999999999}", "[1,2]", "7", "null", "nonsense", "\uFFFD\u0001{\"\\", "{\"items\":[{\"level\":[]}]}",
    };

    [Theory]
    [MemberData(nameof(BadTexts))]
    public void Bad_text_gives_false_and_a_message(string? json)
    {
        Assert.False(JsonRecords.TryDeserialize<SampleRecord>(json, out var value, out var error));
        Assert.Null(value);
        Assert.False(string.IsNullOrWhiteSpace(error));
        // The short form reports the same failure as null, without a message.
        Assert.Null(JsonRecords.Deserialize<SampleRecord>(json));
    }

    [Fact]
    public void Every_truncation_of_a_valid_text_and_random_bytes_fail_without_throwing()
    {
        var json = JsonRecords.Serialize(new SampleRecord(), indented: true);
        // The lengths run from 0 to one character short, so the closing brace is missing each
        // time.
        for (var length = 0; length < json.Length; length++)
        {
            Assert.False(JsonRecords.TryDeserialize<SampleRecord>(json[..length], out _, out var error));
            Assert.NotNull(error);
        }

        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        var random = new Random(7);
        var bytes = new byte[64];
        for (var i = 0; i < 500; i++)
        {
            random.NextBytes(bytes);
            // UTF-8 decoding puts replacement characters where bytes are invalid, while Latin-1
            // maps each byte to one character, so control characters get through as well.
            var text = i % 2 == 0 ? System.Text.Encoding.UTF8.GetString(bytes) : System.Text.Encoding.Latin1.GetString(bytes);
            Assert.False(JsonRecords.TryDeserialize<SampleRecord>(text, out _, out _));
        }

        // a lone surrogate cannot be transcoded; whatever the reader makes of it, nothing escapes
        var lone = JsonRecords.TryDeserialize<SampleRecord>("{\"zetaName\":\"\uD800\"}", out var record, out var message);
        // Either outcome passes, provided that success comes with a record and failure with a
        // message.
        Assert.True(lone ? record != null : message != null);
    }
}
