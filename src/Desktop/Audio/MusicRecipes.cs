/*
 * Composes the longer tracks by adding chords, bass, drums and a tune into one SynthBuffer, then
 * applying Room, Normalise and Edges in that order. Apart from Theme, each track walks a table of
 * eight four-beat bars, with times worked out in seconds from the beat. Where such a track has a
 * tune, Notes.Play lays it over the same 32 beats, so bars and melody must change together. Their
 * buffers run past the last bar by more than the closing fade, so that fade touches only the
 * ringing tail. Hats, snares and plucks draw on one noise sequence, so adding one alters the noise
 * of those after it.
 */
namespace Duskfall.Desktop.Audio;

/// <summary>
/// The music, all in A minor so that the layers sit together however their loops fall: the background is an
/// open A-E drone; each level track, and each special track over them, moves within the same key.
/// </summary>
public static class MusicRecipes
{
    // Am, F, C, G and the like, as chord tones around the fourth octave
    private static readonly int[] Am = [57, 60, 64];
    private static readonly int[] F = [53, 57, 60];
    /// <summary>
    /// Voiced with G lowest, unlike the other chords, which start on their root. Code that takes
    /// the first entry as the bass therefore plays G under this chord.
    /// </summary>
    private static readonly int[] C = [55, 60, 64];
    private static readonly int[] G = [55, 59, 62];
    private static readonly int[] Em = [52, 55, 59];
    private static readonly int[] Dm = [50, 53, 57];
    /// <summary>
    /// Holds G sharp (56) where Em has G (55), which gives the pull back to A minor at the end of a
    /// phrase.
    /// </summary>
    private static readonly int[] E = [52, 56, 59];

    /// <summary>The background: a slow, breathing A-E drone with a far-off chime now and then.</summary>
    public static SynthBuffer Theme()
    {
        // Four chords of 6 s fill this exactly, with no extra tail.
        const double length = 24;
        var b = new SynthBuffer(length, 11);
        for (var i = 0; i < 4; i++)
        {
            var at = i * 6.0;
            // Each chord lasts 6.2 s plus a 1.5 s release, so it is still fading while the next
            // one swells over its 2 s attack, and the drone has no gaps.
            b.Chord(at, 6.2, [45, 52, 57], 0.22f, Shape.Triangle, 2.0, 3.0, 0.7f, 1.5);
            // Alternates E4 and D4 from chord to chord, faint enough to colour the drone without
            // becoming a tune.
            b.Tone(at, 6.2, SynthBuffer.Hz(i % 2 == 0 ? 64 : 62), 0.05f, Shape.Sine, 2.5, 3, 0.6f, 1.5, vibrato: 0.003f);
        }
        // At 60 bpm a beat is one second, so the chimes fall at 2, 8, 14 and 20 s, each 2 s into a
        // chord.
        Notes.Play("-:2 E5:2 -:4 A5:2 -:4 G5:2 -:4 E5:2", 0, 60, (s, l, n) => b.Tone(s, l, SynthBuffer.Hz(n), 0.08f, Shape.Bell, 0.005, 1.2, 0f, 1.5));
        b.Room(0.45f);
        // it sits under every level track: a bed, not a tune
        b.Normalise(0.25f);
        // The last chord would ring until 25.7 s but the buffer stops at 24 s. The 0.6 s fade
        // turns that cut into a soft ending.
        b.Edges(0.05, 0.6);
        return b;
    }

    /// <summary>A light walking tune: plucked arpeggios, a bell melody and soft drums.</summary>
    public static SynthBuffer Meadow()
    {
        // Being a double keeps the division below fractional: a beat is 0.6 s, whereas integer
        // division of 60 by 100 would give 0 and pile every note on the start.
        const double bpm = 100;
        var beat = 60 / bpm;
        int[][] bars = [Am, F, C, G, Am, F, G, Am];
        // Eight bars of 2.4 s make 19.2 s, and the extra second holds the last notes and the room.
        var b = new SynthBuffer(bars.Length * 4 * beat + 1.0, 21);
        for (var bar = 0; bar < bars.Length; bar++)
        {
            var at = bar * 4 * beat;
            var chord = bars[bar];
            b.Chord(at, 4 * beat, chord, 0.12f, Shape.Triangle, 0.4, 1.5, 0.5f, 0.6);
            b.Tone(at, 2 * beat, SynthBuffer.Hz(chord[0] - 12), 0.3f, Shape.SoftSaw, 0.01, 0.5, 0.4f, 0.2);
            b.Tone(at + 2 * beat, 2 * beat, SynthBuffer.Hz(chord[0] - 12), 0.25f, Shape.SoftSaw, 0.01, 0.5, 0.4f, 0.2);
            // Eighth notes cycle through the three chord tones, and the second half of the bar is
            // an octave higher. Over Am the notes are 57, 60, 64, 57, then 72, 76, 69, 72.
            for (var step = 0; step < 8; step++)
                b.Pluck(at + step * beat / 2, SynthBuffer.Hz(chord[step % 3] + (step >= 4 ? 12 : 0)), 0.18f, 0.5);
            for (var k = 0; k < 4; k++)
            {
                // Kicks fall on the first and third beats, and a hat on each half beat between.
                if (k % 2 == 0) b.Kick(at + k * beat, 0.5f);
                b.Hat(at + k * beat + beat / 2, 0.1f);
            }
        }
        // Each note sounds for 0.9 of its written length to separate it from the next. Play keeps
        // time by the written lengths, so this shortening never shifts the tune.
        Notes.Play("A5:1 C6:.5 D6:.5 E6:2 D6:1 C6:1 A5:2 G5:1 A5:.5 C6:.5 D6:2 C6:1 B5:1 G5:2 " +
                   "E5:1 A5:1 C6:1 E6:1 D6:1.5 C6:.5 A5:2 G5:1 E5:1 G5:1 D6:1 C6:.5 B5:.5 A5:3",
            0, bpm, (s, l, n) => b.Tone(s, l * 0.9, SynthBuffer.Hz(n), 0.16f, Shape.Bell, 0.005, 0.5, 0.2f, 0.3));
        b.Room(0.25f);
        b.Normalise(0.5f);
        b.Edges(0.01, 0.8);
        return b;
    }

    /// <summary>A slower evening tune: a warm pad and a soft triangle lead.</summary>
    public static SynthBuffer Dusk()
    {
        const double bpm = 84;
        var beat = 60 / bpm;
        int[][] bars = [Am, Em, F, C, Dm, Am, F, G];
        var b = new SynthBuffer(bars.Length * 4 * beat + 1.2, 31);
        for (var bar = 0; bar < bars.Length; bar++)
        {
            var at = bar * 4 * beat;
            var chord = bars[bar];
            b.Chord(at, 4 * beat, chord, 0.16f, Shape.SoftSaw, 0.8, 2, 0.6f, 0.9);
            b.Tone(at, 4 * beat, SynthBuffer.Hz(chord[0] - 12), 0.25f, Shape.Sine, 0.05, 1.5, 0.6f, 0.3);
            // Plucks fall between the beats and start from the second chord tone, an octave up:
            // over Am they are 72, 76, 69, 72.
            for (var k = 0; k < 4; k++) b.Pluck(at + k * beat + beat / 2, SynthBuffer.Hz(chord[(k + 1) % 3] + 12), 0.1f, 0.7);
            b.Kick(at, 0.4f);
            b.Snare(at + 2 * beat, 0.18f);
        }
        // The two rests still advance the time, so each phrase fills its 16 beats and the second
        // starts on the fifth bar.
        Notes.Play("E5:2 D5:1 C5:1 B4:2 G4:2 A4:1 C5:1 F5:2 E5:3 -:1 " +
                   "D5:1 F5:1 A5:2 G5:1 E5:1 C5:2 A4:1 C5:1 D5:2 B4:3 -:1",
            0, bpm, (s, l, n) => b.Tone(s, l * 0.95, SynthBuffer.Hz(n), 0.2f, Shape.Triangle, 0.05, 0.8, 0.6f, 0.25, vibrato: 0.004f));
        b.Room(0.35f);
        b.Normalise(0.5f);
        b.Edges(0.01, 0.9);
        return b;
    }

    /// <summary>A brisk march: a bass in eighths, a woody lead and a snare on two and four.</summary>
    public static SynthBuffer March()
    {
        const double bpm = 112;
        var beat = 60 / bpm;
        int[][] bars = [Am, G, F, G, Am, G, F, E];
        var b = new SynthBuffer(bars.Length * 4 * beat + 0.8, 41);
        for (var bar = 0; bar < bars.Length; bar++)
        {
            var at = bar * 4 * beat;
            var chord = bars[bar];
            b.Chord(at, 4 * beat, chord, 0.09f, Shape.Triangle, 0.3, 1.5, 0.5f, 0.5);
            // Every fourth eighth jumps up a fifth: over Am the bass plays 45, 45, 45, 52, twice a
            // bar. Each note takes 0.4 of a beat out of a 0.5 step, and the remaining gap gives
            // the clipped feel.
            for (var step = 0; step < 8; step++)
                b.Tone(at + step * beat / 2, beat * 0.4, SynthBuffer.Hz(chord[0] - 12 + (step % 4 == 3 ? 7 : 0)), 0.22f, Shape.SoftSaw, 0.005, 0.15, 0.3f, 0.05);
            for (var k = 0; k < 4; k++)
            {
                // The kick marks all four beats, stronger on the first and third, where no snare
                // sounds.
                b.Kick(at + k * beat, k % 2 == 0 ? 0.55f : 0.3f);
                if (k % 2 == 1) b.Snare(at + k * beat, 0.25f);
                b.Hat(at + k * beat + beat / 2, 0.09f);
            }
        }
        // The G#4 near the end belongs to the E chord of the last bar; over a plain minor chord
        // there it would clash.
        Notes.Play("A4:.5 C5:.5 E5:1 E5:.5 D5:.5 C5:1 B4:.5 D5:.5 G5:1 G5:.5 F5:.5 D5:1 " +
                   "C5:.5 A4:.5 F5:1 E5:.5 D5:.5 C5:1 B4:.5 C5:.5 D5:1 B4:2 " +
                   "A4:.5 C5:.5 E5:1 A5:1 G5:1 F5:.5 E5:.5 D5:1 B4:2 C5:.5 D5:.5 E5:1 A4:1 C5:1 B4:.5 G#4:.5 B4:1 E5:2",
            0, bpm, (s, l, n) => b.Tone(s, l * 0.85, SynthBuffer.Hz(n), 0.17f, Shape.SoftSquare, 0.01, 0.3, 0.5f, 0.1));
        b.Room(0.2f);
        b.Normalise(0.5f);
        b.Edges(0.01, 0.6);
        return b;
    }

    /// <summary>An elite on the field: drums that drive, a bass ostinato and a stab on each bar.</summary>
    public static SynthBuffer Elite()
    {
        const double bpm = 120;
        var beat = 60 / bpm;
        int[][] bars = [Am, Am, F, G, Am, Am, F, E];
        var b = new SynthBuffer(bars.Length * 4 * beat + 0.6, 51);
        for (var bar = 0; bar < bars.Length; bar++)
        {
            var at = bar * 4 * beat;
            // Two octaves below the chord's first tone, so Am gives 33, or 55 Hz. This is the true
            // root only because the C voicing is not used in this track.
            var root = bars[bar][0] - 24;
            // Semitones above the root, one per eighth note, the same over every chord. On Am they
            // give 33, 33, 45, 33, 36, 33, 43, 40. The loop below reads all eight entries.
            int[] riff = [0, 0, 12, 0, 3, 0, 10, 7];
            for (var step = 0; step < 8; step++)
                b.Tone(at + step * beat / 2, beat * 0.35, SynthBuffer.Hz(root + riff[step]), 0.3f, Shape.SoftSaw, 0.003, 0.12, 0.3f, 0.04);
            b.Chord(at, beat * 0.6, [bars[bar][0] + 12, bars[bar][1] + 12, bars[bar][2] + 12], 0.14f, Shape.SoftSquare, 0.005, 0.25, 0.2f, 0.2);
            for (var k = 0; k < 4; k++)
            {
                b.Kick(at + k * beat, 0.6f);
                if (k % 2 == 1) b.Snare(at + k * beat, 0.3f);
                b.Hat(at + k * beat + beat / 2, 0.12f);
                // A quieter second hat three quarters into the beat, 0.125 s after the first at
                // this tempo, adds a sixteenth-note push.
                b.Hat(at + k * beat + beat / 4 * 3, 0.06f);
            }
        }
        b.Room(0.15f);
        b.Normalise(0.45f);
        b.Edges(0.01, 0.4);
        return b;
    }

    /// <summary>A boss: slow toms, a low brass line and the dark turn to E major at the end of each phrase.</summary>
    public static SynthBuffer Boss()
    {
        const double bpm = 90;
        var beat = 60 / bpm;
        int[][] bars = [Am, F, Dm, E, Am, F, Dm, E];
        var b = new SynthBuffer(bars.Length * 4 * beat + 1.0, 61);
        for (var bar = 0; bar < bars.Length; bar++)
        {
            var at = bar * 4 * beat;
            var chord = bars[bar];
            // The whole chord drops an octave, and the bass below drops two from the same first
            // tone, leaving the range above free for the lead.
            b.Chord(at, 4 * beat, [chord[0] - 12, chord[1] - 12, chord[2] - 12], 0.22f, Shape.SoftSaw, 0.25, 1.8, 0.6f, 0.5);
            b.Tone(at, 3.5 * beat, SynthBuffer.Hz(chord[0] - 24), 0.35f, Shape.SoftSaw, 0.05, 1.2, 0.6f, 0.3);
            // The toms keep fixed pitches whatever the chord, and each slides down to 0.7 of its
            // start, so 80 Hz ends at 56 Hz. Hits on beats 0, 1.5, 2 and 3.5 leave beat 3 to the
            // snare.
            b.Tom(at, 80, 0.7f);
            b.Tom(at + 1.5 * beat, 70, 0.5f);
            b.Tom(at + 2 * beat, 80, 0.6f);
            b.Snare(at + 3 * beat, 0.25f);
            b.Tom(at + 3.5 * beat, 95, 0.4f);
        }
        // The four-beat G#4 and E4 fill the fourth and eighth bars, both over the E chord.
        Notes.Play("A4:2 C5:1 B4:1 A4:2 F4:2 D5:2 C5:1 A4:1 G#4:4 A4:2 E5:2 F5:1 E5:1 D5:2 C5:1 D5:1 B4:1 G#4:1 E4:4",
            0, bpm, (s, l, n) => b.Tone(s, l * 0.95, SynthBuffer.Hz(n), 0.16f, Shape.SoftSquare, 0.08, 1.0, 0.6f, 0.3, vibrato: 0.005f));
        b.Room(0.3f);
        b.Normalise(0.6f);
        b.Edges(0.01, 0.8);
        return b;
    }

    /// <summary>The chase after running thieves: quick hats, a bouncy bass and a plucked staccato tune.</summary>
    public static SynthBuffer Chase()
    {
        const double bpm = 140;
        var beat = 60 / bpm;
        int[][] bars = [Am, C, G, Am, Am, C, G, E];
        var b = new SynthBuffer(bars.Length * 4 * beat + 0.5, 71);
        for (var bar = 0; bar < bars.Length; bar++)
        {
            var at = bar * 4 * beat;
            var chord = bars[bar];
            for (var step = 0; step < 8; step++)
            {
                // Odd steps play an octave higher, so over Am the bass bounces between 45 and 57.
                var note = chord[0] - 12 + (step % 2 == 1 ? 12 : 0);
                b.Tone(at + step * beat / 2, beat * 0.3, SynthBuffer.Hz(note), 0.24f, Shape.SoftSaw, 0.003, 0.08, 0.2f, 0.03);
                b.Hat(at + step * beat / 2, step % 2 == 0 ? 0.1f : 0.06f);
            }
            b.Kick(at, 0.5f);
            b.Kick(at + 2 * beat, 0.5f);
            b.Snare(at + beat, 0.22f);
            b.Snare(at + 3 * beat, 0.22f);
        }
        // Pluck has no release and stops at the length it is given, fading over its last 50 ms.
        // The 0.15 s floor leaves short notes room to sound: half a beat here is 0.214 s and
        // passes unchanged, while a quarter beat of 0.107 s would be raised.
        Notes.Play("E5:.5 E5:.5 G5:.5 E5:.5 A5:1 G5:.5 E5:.5 G5:.5 G5:.5 C6:.5 G5:.5 E5:1 D5:1 " +
                   "D5:.5 D5:.5 G5:.5 D5:.5 B5:1 A5:.5 G5:.5 A5:.5 C6:.5 A5:.5 E5:.5 A5:2 " +
                   "E5:.5 E5:.5 G5:.5 E5:.5 A5:1 G5:.5 E5:.5 G5:.5 G5:.5 C6:.5 G5:.5 E5:1 D5:1 " +
                   "D5:.5 G5:.5 B5:.5 D6:.5 C6:1 B5:.5 G#5:.5 B5:2 E5:2",
            0, bpm, (s, l, n) => b.Pluck(s, SynthBuffer.Hz(n), 0.28f, Math.Max(0.15, l)));
        b.Room(0.15f);
        b.Normalise(0.5f);
        b.Edges(0.01, 0.3);
        return b;
    }
}
