using static TillTime.Desktop.Audio.Synth;

namespace TillTime.Desktop.Audio;

/// <summary>The game's sounds, synthesized: short effects and two music loops, as mono PCM at <see cref="Synth.SampleRate"/>.</summary>
internal static class SoundBook
{
    public const string ButtonClick = "ButtonClick", PopUp = "PopUp", Success = "Success", Fail = "Fail", Coins = "Coins",
        ItemDone = "ItemDone", Arrival = "Arrival", Typing = "Typing", Music = "Music",
        ScanBeep = "ScanBeep", PaymentChime = "PaymentChime", WrongBuzz = "WrongBuzz",
        Footstep = "Footstep", Door = "Door", HospitalMusic = "HospitalMusic", CustomerLeft = "CustomerLeft";

    /// <summary>Every clip by name; <see cref="Music"/> loops.</summary>
    public static IReadOnlyList<(string Name, Func<float[]> Make, bool Loops)> All { get; } =
    [
        (ButtonClick, MakeButtonClick, false),
        (PopUp, MakePopUp, false),
        (Success, MakeSuccess, false),
        (Fail, MakeFail, false),
        (Coins, MakeCoins, false),
        (ItemDone, MakeItemDone, false),
        (Arrival, MakeArrival, false),
        (Typing, MakeTyping, false),
        (Music, MakeMusic, true),
        (ScanBeep, MakeScanBeep, false),
        (PaymentChime, MakePaymentChime, false),
        (WrongBuzz, MakeWrongBuzz, false),
        (Footstep, MakeFootstep, false),
        (Door, MakeDoor, false),
        (HospitalMusic, MakeHospitalMusic, true),
        (CustomerLeft, MakeCustomerLeft, false),
    ];

    /// <summary>
    /// Every clip made, kept as 16-bit samples; each clip on a thread of its own, as the music takes longest. With
    /// <paramref name="loopsLater"/> the music loops, three quarters of the work, are only measured: they are made
    /// once <see cref="SoundClips.MakeTheRest"/> is called, or when first played.
    /// </summary>
    public static SoundClips MakeClips(bool loopsLater = false)
    {
        var now = All.Where(c => !(loopsLater && c.Loops)).ToArray();
        var made = new (string, short[])[now.Length];
        // The short clips alone are made on this thread: a few tens of milliseconds, with no threads more to compete.
        if (loopsLater)
            for (var i = 0; i < now.Length; i++) made[i] = (now[i].Name, ToPcm16(now[i].Make()));
        else
            Parallel.For(0, now.Length, i => made[i] = (now[i].Name, ToPcm16(now[i].Make())));
        var later = All.Where(c => loopsLater && c.Loops).Select(c => (c.Name, Samples(LoopSeconds(c.Name)), (Func<short[]>)(() => ToPcm16(c.Make()))));
        return new SoundClips(made, later);
    }

    /// <summary>The length of a music loop, worked out as its making does.</summary>
    public static float LoopSeconds(string loop) => LoopSeconds(loop == HospitalMusic ? HospitalTempo : MusicTempo);

    private static float LoopSeconds(float tempo) => MusicBars * BeatsPerBar * (60f / tempo);

    /// <summary>A short wooden tick.</summary>
    public static float[] MakeButtonClick()
    {
        var s = Silence(0.08f);
        Tone(s, 0f, 0.08f, 1800f, 900f, 0.6f, Wave.Triangle, attack: 0.001f, decay: 9f);
        Tone(s, 0f, 0.03f, 0f, 0f, 0.25f, Wave.Noise, attack: 0.0005f, decay: 12f);
        return Normalize(s, 0.7f);
    }

    /// <summary>A rising bubble for a panel that opens.</summary>
    public static float[] MakePopUp()
    {
        var s = Silence(0.22f);
        Tone(s, 0f, 0.22f, 320f, 880f, 0.7f, Wave.Sine, attack: 0.004f, decay: 3f);
        Tone(s, 0.02f, 0.18f, 640f, 1760f, 0.2f, Wave.Sine, attack: 0.004f, decay: 4f);
        return Normalize(s, 0.7f);
    }

    /// <summary>A major arpeggio up to a held chord.</summary>
    public static float[] MakeSuccess()
    {
        var s = Silence(1.2f);
        int[] notes = [72, 76, 79, 84];
        for (var i = 0; i < notes.Length; i++)
        {
            var hz = Midi(notes[i]);
            Tone(s, i * 0.11f, 1.2f - i * 0.11f, hz, hz, 0.5f, Wave.Triangle, decay: 3.5f);
        }
        return Normalize(s);
    }

    /// <summary>Two falling, sour notes.</summary>
    public static float[] MakeFail()
    {
        var s = Silence(0.9f);
        Tone(s, 0f, 0.4f, Midi(62), Midi(61), 0.5f, Wave.Square, decay: 2.5f);
        Tone(s, 0.35f, 0.55f, Midi(57), Midi(54), 0.5f, Wave.Square, decay: 2.5f);
        return Normalize(s, 0.6f);
    }

    /// <summary>Three bright pings, like coins dropped in a till.</summary>
    public static float[] MakeCoins()
    {
        var s = Silence(0.5f);
        float[] starts = [0f, 0.07f, 0.15f];
        int[] notes = [88, 91, 93];
        for (var i = 0; i < starts.Length; i++)
        {
            var hz = Midi(notes[i]);
            Tone(s, starts[i], 0.5f - starts[i], hz, hz, 0.4f, Wave.Sine, attack: 0.001f, decay: 6f);
            Tone(s, starts[i], 0.3f - starts[i] * 0.5f, hz * 2.76f, hz * 2.76f, 0.12f, Wave.Sine, attack: 0.001f, decay: 8f);
        }
        return Normalize(s, 0.7f);
    }

    /// <summary>A two-note chime for an item ticked off.</summary>
    public static float[] MakeItemDone()
    {
        var s = Silence(0.45f);
        Tone(s, 0f, 0.45f, Midi(79), Midi(79), 0.5f, Wave.Sine, attack: 0.002f, decay: 5f);
        Tone(s, 0.09f, 0.36f, Midi(84), Midi(84), 0.5f, Wave.Sine, attack: 0.002f, decay: 5f);
        return Normalize(s, 0.7f);
    }

    /// <summary>A shop-door bell: two soft bell tones.</summary>
    public static float[] MakeArrival()
    {
        var s = Silence(1.1f);
        foreach (var (at, note) in new[] { (0f, 76), (0.25f, 72) })
        {
            var hz = Midi(note);
            Tone(s, at, 1.1f - at, hz, hz, 0.45f, Wave.Sine, attack: 0.002f, decay: 4f);
            Tone(s, at, 0.7f - at * 0.5f, hz * 2.4f, hz * 2.4f, 0.12f, Wave.Sine, attack: 0.002f, decay: 6f);
        }
        return Normalize(s, 0.7f);
    }

    /// <summary>The scanner's beep: one clean, high tone.</summary>
    public static float[] MakeScanBeep()
    {
        var s = Silence(0.2f);
        Tone(s, 0f, 0.16f, 1760f, 1760f, 0.5f, Wave.Square, attack: 0.002f, decay: 1.5f);
        Tone(s, 0f, 0.16f, 3520f, 3520f, 0.12f, Wave.Sine, attack: 0.002f, decay: 2f);
        return Normalize(s, 0.55f);
    }

    /// <summary>A payment gone through: three bright bell notes rising.</summary>
    public static float[] MakePaymentChime()
    {
        var s = Silence(0.9f);
        int[] notes = [79, 83, 86];
        for (var i = 0; i < notes.Length; i++)
        {
            var hz = Midi(notes[i]);
            Tone(s, i * 0.09f, 0.9f - i * 0.09f, hz, hz, 0.45f, Wave.Sine, attack: 0.002f, decay: 4f);
            Tone(s, i * 0.09f, 0.5f - i * 0.05f, hz * 3f, hz * 3f, 0.1f, Wave.Sine, attack: 0.002f, decay: 7f);
        }
        return Normalize(s, 0.7f);
    }

    /// <summary>A low, rough buzz for something the scanner will not take.</summary>
    public static float[] MakeWrongBuzz()
    {
        var s = Silence(0.4f);
        Tone(s, 0f, 0.38f, 140f, 120f, 0.6f, Wave.Saw, attack: 0.004f, decay: 2f);
        Tone(s, 0f, 0.38f, 147f, 126f, 0.4f, Wave.Square, attack: 0.004f, decay: 2f);
        return Normalize(s, 0.6f);
    }

    /// <summary>A grumpy "hmph": two falling notes, the second lower and longer.</summary>
    public static float[] MakeCustomerLeft()
    {
        var s = Silence(0.4f);
        Tone(s, 0f, 0.12f, Midi(55), Midi(53), 0.5f, Wave.Triangle, attack: 0.01f, decay: 3f);
        Tone(s, 0.13f, 0.26f, Midi(50), Midi(45), 0.55f, Wave.Triangle, attack: 0.01f, decay: 2.5f);
        return Normalize(s, 0.6f);
    }

    /// <summary>A soft step: a muffled thump with a little scuff of the sole.</summary>
    public static float[] MakeFootstep()
    {
        var s = Silence(0.12f);
        Tone(s, 0f, 0.1f, 140f, 70f, 0.6f, Wave.Sine, attack: 0.002f, decay: 12f);
        Tone(s, 0f, 0.06f, 0f, 0f, 0.18f, Wave.Noise, attack: 0.001f, decay: 20f);
        return Normalize(s, 0.35f);
    }

    /// <summary>A swing door: a soft whoosh and a low knock as it opens.</summary>
    public static float[] MakeDoor()
    {
        var s = Silence(0.5f);
        Tone(s, 0f, 0.35f, 0f, 0f, 0.25f, Wave.Noise, attack: 0.05f, decay: 5f);
        Tone(s, 0.05f, 0.3f, 180f, 120f, 0.5f, Wave.Triangle, attack: 0.003f, decay: 8f);
        Tone(s, 0.28f, 0.2f, 95f, 80f, 0.45f, Wave.Sine, attack: 0.002f, decay: 14f);
        return Normalize(s, 0.6f);
    }

    public const float HospitalTempo = 100f;

    /// <summary>
    /// The hospital's calm tune of <see cref="MusicBars"/> bars: a walking bass, soft held chords and a gentle
    /// bell melody. Every note ends inside the loop, so the loop joins without a click.
    /// </summary>
    public static float[] MakeHospitalMusic()
    {
        var beat = 60f / HospitalTempo;
        var s = Silence(LoopSeconds(HospitalTempo));
        int[][] chords = [[65, 69, 72], [62, 65, 69], [58, 62, 65], [60, 64, 67]];
        int[] melody = [81, -1, 79, 77, 76, -1, 77, -1, 74, -1, 76, 77, 79, -1, -1, -1, 81, -1, 84, 81, 79, -1, 77, -1, 76, 74, 72, -1, 77, -1, -1, -1];
        for (var bar = 0; bar < MusicBars; bar++)
        {
            var chord = chords[bar % chords.Length];
            var barAt = bar * BeatsPerBar * beat;
            foreach (var n in chord)
                Tone(s, barAt, BeatsPerBar * beat * 0.95f, Midi(n - 12), Midi(n - 12), 0.06f, Wave.Triangle, attack: 0.2f, decay: 0.6f);
            for (var b = 0; b < BeatsPerBar; b++)
            {
                var at = barAt + b * beat;
                var root = Midi(chord[b % 3] - 24);
                Tone(s, at, beat * 0.85f, root, root, 0.3f, Wave.Sine, attack: 0.006f, decay: 2.5f);
                var m = melody[(bar * BeatsPerBar + b) % melody.Length];
                if (m > 0)
                {
                    Tone(s, at, beat * 1.6f > (MusicBars * BeatsPerBar - bar * BeatsPerBar - b) * beat ? beat * 0.95f : beat * 1.6f, Midi(m), Midi(m), 0.2f, Wave.Sine, attack: 0.004f, decay: 2.2f);
                    Tone(s, at, beat * 0.6f, Midi(m) * 2f, Midi(m) * 2f, 0.05f, Wave.Sine, attack: 0.002f, decay: 5f);
                }
            }
        }
        return Normalize(s, 0.55f);
    }

    /// <summary>One key of a typewriter.</summary>
    public static float[] MakeTyping()
    {
        var s = Silence(0.05f);
        Tone(s, 0f, 0.05f, 0f, 0f, 0.5f, Wave.Noise, attack: 0.0005f, decay: 10f);
        Tone(s, 0f, 0.04f, 2400f, 2000f, 0.25f, Wave.Square, attack: 0.0005f, decay: 12f);
        return Normalize(s, 0.5f);
    }

    public const int MusicBars = 8, BeatsPerBar = 4;
    public const float MusicTempo = 112f;

    /// <summary>
    /// A light shop tune of <see cref="MusicBars"/> bars: bass on the beats, a chord on the offbeats and a simple
    /// melody. Every note ends inside the loop, so the loop joins without a click.
    /// </summary>
    public static float[] MakeMusic()
    {
        var beat = 60f / MusicTempo;
        var s = Silence(LoopSeconds(MusicTempo));
        int[][] chords = [[60, 64, 67], [57, 60, 64], [53, 57, 60], [55, 59, 62]];
        int[] melody = [76, 74, 72, 74, 76, 76, 76, -1, 74, 74, 74, -1, 76, 79, 79, -1, 76, 74, 72, 74, 76, 76, 76, 76, 74, 74, 76, 74, 72, -1, -1, -1];
        for (var bar = 0; bar < MusicBars; bar++)
        {
            var chord = chords[bar % chords.Length];
            for (var b = 0; b < BeatsPerBar; b++)
            {
                var at = (bar * BeatsPerBar + b) * beat;
                var root = Midi(chord[0] - 24 + (b % 2 == 1 ? 7 : 0));
                Tone(s, at, beat * 0.9f, root, root, 0.35f, Wave.Triangle, attack: 0.004f, decay: 2f);
                foreach (var n in chord)
                    Tone(s, at + beat * 0.5f, beat * 0.45f, Midi(n), Midi(n), 0.07f, Wave.Square, attack: 0.003f, decay: 3f);
                var m = melody[(bar * BeatsPerBar + b) % melody.Length];
                if (m > 0) Tone(s, at, beat * 0.95f, Midi(m), Midi(m), 0.22f, Wave.Sine, attack: 0.01f, decay: 1.5f);
            }
        }
        return Normalize(s, 0.6f);
    }
}
