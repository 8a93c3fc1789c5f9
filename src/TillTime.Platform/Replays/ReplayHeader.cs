namespace TillTime.Platform.Replays;

/// <summary>What a replay must know before its first frame.</summary>
/// <param name="Build">The identity of the build that recorded it: a replay plays back only on the same build.</param>
/// <param name="Seed">The seed of the game's random numbers.</param>
/// <param name="ClockStart">The date and time the run's clock starts at (see <see cref="Timing.RunClock"/>).</param>
/// <param name="Options">The host's options that shape the run, by name, as text.</param>
/// <param name="Settings">The stored settings the run started from.</param>
public sealed record ReplayHeader(
    string Build,
    int Seed,
    DateTime ClockStart,
    IReadOnlyList<KeyValuePair<string, string>> Options,
    IReadOnlyList<KeyValuePair<string, int>> Settings)
{
    internal void WriteTo(TapeWriter tape)
    {
        tape.Text(Build);
        tape.Signed(Seed);
        tape.Signed(ClockStart.ToUniversalTime().Ticks);
        tape.Unsigned((ulong)Options.Count);
        foreach (var (name, value) in Options)
        {
            tape.Text(name);
            tape.Text(value);
        }
        tape.Unsigned((ulong)Settings.Count);
        foreach (var (key, value) in Settings)
        {
            tape.Text(key);
            tape.Signed(value);
        }
    }

    internal static ReplayHeader ReadFrom(ref TapeReader tape)
    {
        var build = tape.Text();
        var seed = tape.Signed();
        var ticks = tape.Signed();
        if (seed is < int.MinValue or > int.MaxValue) throw new TapeDamagedException($"seed {seed}");
        if (ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks) throw new TapeDamagedException($"clock {ticks}");
        var options = new List<KeyValuePair<string, string>>();
        for (var n = tape.Count(4096); n > 0; n--) options.Add(new(tape.Text(), tape.Text()));
        var settings = new List<KeyValuePair<string, int>>();
        for (var n = tape.Count(1 << 20); n > 0; n--)
        {
            var key = tape.Text();
            var value = tape.Signed();
            if (value is < int.MinValue or > int.MaxValue) throw new TapeDamagedException($"setting {key} = {value}");
            settings.Add(new(key, (int)value));
        }
        return new ReplayHeader(build, (int)seed, new DateTime(ticks, DateTimeKind.Utc), options, settings);
    }

    /// <summary>The value of option <paramref name="name"/>, or null when the run did not have it.</summary>
    public string? Option(string name)
    {
        foreach (var (n, v) in Options)
            if (n == name) return v;
        return null;
    }
}
