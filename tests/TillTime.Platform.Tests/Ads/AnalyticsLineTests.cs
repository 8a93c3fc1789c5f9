/*
 * Compares the line that AnalyticsLog writes with one built by Utf8JsonWriter from the same
 * fields. AssertLine runs the log against a fixed clock and catches its output in a memory sink,
 * while General builds the expected JSON. The comparison covers the whole string, so both sides
 * must keep the same field names, order and spacing. A separate theory covers the doubles that
 * have no JSON form.
 */
using System.Text;
using System.Text.Json;
using TillTime.Platform.Ads;
using TillTime.Platform.Logging;
using TillTime.Platform.Timing;

namespace TillTime.Platform.Tests.Ads;

/// <summary>
/// The analytics lines are read by whatever collects them as JSON: written by hand, they must come out exactly as the
/// runtime's JSON writer would write them, escapes and number forms included.
/// </summary>
public sealed class AnalyticsLineTests
{
    /// <summary>
    /// Only double, int and bool keep their JSON type. The float, char, long and null at the end
    /// reach the default branch of General, so 2.5f is expected as the string "2.5", 12L as "12"
    /// and null as an empty string.
    /// </summary>
    public static TheoryData<object?> Values() =>
    [
        "plain ad unit", "", "quote \" and \\ backslash", "tags <b> & 'single' + `tick`", "lines\n\r\t\b\f end",
        "\u0001\u001f\u007f", "caf\u00e9 \u20ac \u4e2d", "pair \ud83d\ude00", "/slash",
        0d, -0d, 0.1 + 0.2, 1e16, 1.5e-7, -123.25, double.MaxValue, double.Epsilon,
        0, -7, int.MinValue, int.MaxValue, true, false, 2.5f, 'x', 12L, null,
    ];

    /// <summary>
    /// The fifth instant is 89 ms plus 9999 ticks, one tick short of 90 ms. The fff format cuts
    /// rather than rounds, so .089 is expected. The local instant is written with its own clock
    /// digits and a Z, without conversion.
    /// </summary>
    public static TheoryData<DateTime> Instants() =>
    [
        RunClock.Epoch, new(1999, 12, 31, 23, 59, 59, 999, DateTimeKind.Utc), DateTime.MinValue, DateTime.MaxValue,
        new DateTime(2026, 7, 4, 5, 6, 7, 89, DateTimeKind.Utc).AddTicks(9999), new(2030, 2, 3, 14, 5, 9, 1, DateTimeKind.Local),
    ];

    [Theory]
    [MemberData(nameof(Values))]
    public void A_line_is_what_the_runtime_json_writer_writes(object? value) => AssertLine(RunClock.Epoch, value);

    [Theory]
    [MemberData(nameof(Instants))]
    public void The_time_is_written_to_the_millisecond_as_the_runtime_formats_it(DateTime at) => AssertLine(at, "x");

    private static void AssertLine(DateTime at, object? value)
    {
        var log = new GameLog();
        var lines = new MemoryLogSink();
        log.AddSink(lines);
        var analytics = new AnalyticsLog(null, log, new FixedClock(at));

        analytics.Write("events", "ad_impression", true, [("value", value!), ("currency", "USD")]);

        // Assert.Single also fails if one Write gives two lines or none.
        Assert.Equal("Analytics " + General(at, value), Assert.Single(lines.Lines));
    }

    private sealed class FixedClock(DateTime at) : IClock
    {
        public DateTime UtcNow => at;
    }

    [Theory]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    public void A_number_json_cannot_hold_is_refused_as_the_runtime_writer_refuses_it(double value)
    {
        var analytics = new AnalyticsLog(null, new GameLog(), new RunClock(new GameTime()));

        Assert.Throws<ArgumentException>(() => analytics.Write("events", "x", false, [("value", value)]));
    }

    private static string General(DateTime now, object? value)
    {
        using var buffer = new MemoryStream();
        // The writer must be disposed before buffer is read, because it holds back its output
        // until it is flushed.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", now.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", System.Globalization.CultureInfo.InvariantCulture));
            json.WriteString("service", "events");
            json.WriteString("event", "ad_impression");
            json.WriteBoolean("consent", true);
            // Type patterns match the exact boxed type, so a float does not fall into the double
            // case.
            switch (value)
            {
                case double d: json.WriteNumber("value", d); break;
                case int i: json.WriteNumber("value", i); break;
                case bool b: json.WriteBoolean("value", b); break;
                default: json.WriteString("value", Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)); break;
            }
            json.WriteString("currency", "USD");
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
