namespace TillTime.Platform.Sequences;

/// <summary>What a timed sequence waits for before its next step.</summary>
public readonly struct Wait
{
    internal enum Kind : byte { Frame, Seconds, Sequence }

    internal readonly Kind What;
    internal readonly float Length;
    internal readonly TimedSequence? Other;

    private Wait(Kind what, float length, TimedSequence? other)
    {
        What = what;
        Length = length;
        Other = other;
    }

    /// <summary>Until the next frame.</summary>
    public static Wait OneFrame => new(Kind.Frame, 0f, null);

    /// <summary>Until the first frame at which this much game time has passed.</summary>
    public static Wait Seconds(float seconds) => new(Kind.Seconds, seconds, null);

    /// <summary>Until another sequence has finished.</summary>
    public static Wait For(TimedSequence other) => new(Kind.Sequence, 0f, other);
}
