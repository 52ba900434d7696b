/*
 * Builds each short effect by adding tones, chords and noise bursts to a fresh SynthBuffer, then
 * passes it through Done, which settles the level and the ends. Times are in seconds from the
 * start of the clip, and layers may overlap because each instrument adds to the samples already
 * there. The buffer never grows: whatever runs past its length, room tail included, is dropped, so
 * a longer note may need a longer buffer. The second constructor argument seeds the noise, which
 * only NoiseBurst draws on here, so a clip made of tones alone is the same with any seed.
 */
namespace Duskfall.Desktop.Audio;

/// <summary>The short sounds: round, quick and in tune with the music (A major and minor), never a bare beep.</summary>
public static class EffectRecipes
{
    /// <summary>
    /// The order matters: Room adds echoes that change the loudest sample, so Normalise has to
    /// follow it, and Edges comes last so that the first and last samples end at exactly zero.
    /// Works on the buffer in place and returns the same one.
    /// </summary>
    private static SynthBuffer Done(SynthBuffer b, float peak, float room = 0f)
    {
        if (room > 0f) b.Room(room, 0.6f);
        b.Normalise(peak);
        b.Edges();
        return b;
    }

    /// <summary>
    /// Takes a note name, not a MIDI number: "A5" becomes 81 and then 880 Hz. A malformed name
    /// throws, which fails the whole render of that clip.
    /// </summary>
    private static double Hz(string note) => SynthBuffer.Hz(Notes.Midi(note));

    public static SynthBuffer Hit()
    {
        var b = new SynthBuffer(0.12, 101);
        // The glide is geometric, so halfway through its 0.06 s the pitch is about 131 Hz, not the
        // 140 Hz of a straight line. With a sustain of 0 the tone dies by its decay alone.
        b.Tone(0, 0.06, 190, 0.7f, Shape.Sine, 0.001, 0.03, 0f, 0.03, hzEnd: 90);
        // highEnd closes the upper cutoff in a straight line from 3000 to 900 Hz over the burst,
        // so the noise starts bright and turns dull.
        b.NoiseBurst(0, 0.05, 0.5f, 300, 3000, decay: 0.02, highEnd: 900);
        return Done(b, 0.8f);
    }

    public static SynthBuffer Critical()
    {
        var b = new SynthBuffer(0.35, 102);
        b.Tone(0, 0.07, 220, 0.7f, Shape.Sine, 0.001, 0.04, 0f, 0.03, hzEnd: 90);
        b.NoiseBurst(0, 0.06, 0.6f, 500, 6000, decay: 0.025, highEnd: 1500);
        // Both bells start 10 ms after the thump, so its onset is heard first.
        b.Tone(0.01, 0.2, Hz("E6"), 0.35f, Shape.Bell, 0.001, 0.08, 0f, 0.1);
        b.Tone(0.01, 0.2, Hz("A6"), 0.2f, Shape.Bell, 0.001, 0.06, 0f, 0.1);
        return Done(b, 0.85f);
    }

    public static SynthBuffer Kill()
    {
        var b = new SynthBuffer(0.25, 103);
        b.Tone(0, 0.14, 520, 0.5f, Shape.Triangle, 0.002, 0.06, 0f, 0.05, hzEnd: 160);
        b.NoiseBurst(0, 0.12, 0.4f, 200, 2500, decay: 0.05, highEnd: 400);
        return Done(b, 0.8f);
    }

    public static SynthBuffer Coin()
    {
        var b = new SynthBuffer(0.3, 104);
        b.Tone(0, 0.05, Hz("B5"), 0.4f, Shape.SoftSquare, 0.002, 0.05, 0.3f, 0.02);
        // Starts 5 ms after the first note's length ends but inside its 20 ms release, so the two
        // notes join without a gap.
        b.Tone(0.055, 0.16, Hz("E6"), 0.4f, Shape.SoftSquare, 0.002, 0.08, 0.2f, 0.06);
        b.Tone(0.055, 0.16, Hz("E7"), 0.12f, Shape.Bell, 0.002, 0.06, 0f, 0.06);
        return Done(b, 0.75f);
    }

    public static SynthBuffer Experience()
    {
        var b = new SynthBuffer(0.18, 105);
        // Slides up a fifth, from 880 to about 1319 Hz, within 0.1 s.
        b.Tone(0, 0.1, Hz("A5"), 0.45f, Shape.Sine, 0.004, 0.05, 0.2f, 0.05, hzEnd: Hz("E6"));
        b.Tone(0.02, 0.08, Hz("A6"), 0.15f, Shape.Bell, 0.002, 0.04, 0f, 0.05);
        return Done(b, 0.7f);
    }

    public static SynthBuffer Heart()
    {
        var b = new SynthBuffer(0.45, 106);
        b.Tone(0, 0.12, Hz("C#5"), 0.4f, Shape.Triangle, 0.005, 0.1, 0.4f, 0.08);
        // Starts just as the first note enters its release, so one fades under the other.
        b.Tone(0.12, 0.22, Hz("A5"), 0.4f, Shape.Triangle, 0.005, 0.15, 0.4f, 0.12);
        b.Tone(0.12, 0.22, Hz("E6"), 0.15f, Shape.Bell, 0.005, 0.12, 0f, 0.12);
        return Done(b, 0.75f, 0.2f);
    }

    public static SynthBuffer Pickup()
    {
        var b = new SynthBuffer(0.4, 107);
        string[] notes = ["A5", "C#6", "E6"];
        // Notes start at 0, 0.06 and 0.12 s, each ringing into the next. The last ends at 0.34 s,
        // which leaves 0.06 s of the buffer for the room.
        for (var i = 0; i < notes.Length; i++) b.Tone(i * 0.06, 0.12, Hz(notes[i]), 0.3f, Shape.Bell, 0.002, 0.1, 0.1f, 0.1);
        return Done(b, 0.75f, 0.2f);
    }

    public static SynthBuffer LevelUp()
    {
        var b = new SynthBuffer(1.4, 108);
        string[] notes = ["A4", "C#5", "E5", "A5", "C#6"];
        for (var i = 0; i < notes.Length; i++) b.Tone(i * 0.08, 0.25, Hz(notes[i]), 0.3f, Shape.Bell, 0.003, 0.3, 0.2f, 0.3);
        // Enters at 0.4 s, one 0.08 s step after the fifth arpeggio note, and its release ends at
        // 1.4 s, exactly the buffer's length. Chord divides the amplitude by the square root of
        // the note count, so each of the four notes gets 0.175.
        b.Chord(0.4, 0.5, [Notes.Midi("A4"), Notes.Midi("C#5"), Notes.Midi("E5"), Notes.Midi("A5")], 0.35f, Shape.Triangle, 0.05, 0.5, 0.5f, 0.5);
        return Done(b, 0.85f, 0.3f);
    }

    public static SynthBuffer AbilityChosen()
    {
        var b = new SynthBuffer(0.9, 109);
        b.Chord(0, 0.4, [Notes.Midi("E5"), Notes.Midi("A5"), Notes.Midi("C#6")], 0.4f, Shape.Triangle, 0.08, 0.3, 0.5f, 0.4);
        b.Tone(0.05, 0.3, Hz("A6"), 0.15f, Shape.Bell, 0.003, 0.2, 0f, 0.3);
        b.NoiseBurst(0, 0.4, 0.12f, 3000, 9000, attack: 0.15, decay: 0.2);
        return Done(b, 0.8f, 0.3f);
    }

    public static SynthBuffer Swing()
    {
        var b = new SynthBuffer(0.2, 110);
        // The upper cutoff opens from 800 to 4000 Hz, the reverse of the impact sounds, so the
        // noise brightens as it passes.
        b.NoiseBurst(0, 0.14, 0.6f, 300, 800, attack: 0.03, decay: 0.05, sustain: 0.3f, highEnd: 4000);
        return Done(b, 0.6f);
    }

    public static SynthBuffer Lightning()
    {
        var b = new SynthBuffer(0.7, 111);
        // Six bursts 25 ms apart make the crackle. Each one lasts 50 ms with its release, so
        // neighbours overlap, but the 10 ms decay keeps them distinct.
        for (var i = 0; i < 6; i++) b.NoiseBurst(i * 0.025, 0.03, 0.7f, 1500, 9000, decay: 0.01);
        b.NoiseBurst(0.02, 0.5, 0.5f, 40, 500, decay: 0.2);
        b.Tone(0.02, 0.4, 70, 0.5f, Shape.Sine, 0.005, 0.2, 0f, 0.2, hzEnd: 40);
        return Done(b, 0.8f, 0.25f);
    }

    public static SynthBuffer ChainLightning()
    {
        var b = new SynthBuffer(0.4, 112);
        // The remainder cycles 0, 1, 2, 0, 1, so the zaps start at 900, 1200, 1500, 900 and 1200
        // Hz, and each falls to 400 Hz.
        for (var i = 0; i < 5; i++)
            b.Tone(i * 0.05, 0.05, 900 + 300 * ((i * 7) % 3), 0.25f, Shape.SoftSaw, 0.002, 0.02, 0.4f, 0.02, hzEnd: 400);
        b.NoiseBurst(0, 0.3, 0.3f, 2000, 8000, decay: 0.1);
        return Done(b, 0.7f, 0.15f);
    }

    public static SynthBuffer Meteor()
    {
        var b = new SynthBuffer(0.8, 113);
        b.Tone(0, 0.5, 90, 0.8f, Shape.Sine, 0.003, 0.25, 0f, 0.2, hzEnd: 32);
        b.NoiseBurst(0, 0.6, 0.5f, 30, 1200, decay: 0.25, highEnd: 200);
        return Done(b, 0.85f, 0.2f);
    }

    public static SynthBuffer Frost()
    {
        var b = new SynthBuffer(0.45, 114);
        b.Tone(0, 0.25, Hz("E7"), 0.25f, Shape.Bell, 0.002, 0.12, 0f, 0.15);
        b.Tone(0.03, 0.25, Hz("B6"), 0.2f, Shape.Bell, 0.002, 0.12, 0f, 0.15);
        b.NoiseBurst(0, 0.25, 0.25f, 4000, 10000, attack: 0.01, decay: 0.1);
        return Done(b, 0.65f, 0.3f);
    }

    public static SynthBuffer BlackHole()
    {
        var b = new SynthBuffer(1.4, 115);
        // The two tones start an octave apart, 420 over 210 Hz, but fall to 55 and 40 Hz, so the
        // interval between them narrows on the way down.
        b.Tone(0, 1.1, 420, 0.5f, Shape.Triangle, 0.1, 0.8, 0.6f, 0.3, hzEnd: 55, vibrato: 0.02f);
        b.Tone(0, 1.1, 210, 0.3f, Shape.Sine, 0.1, 0.8, 0.6f, 0.3, hzEnd: 40);
        b.NoiseBurst(0, 1.0, 0.3f, 100, 3000, attack: 0.2, decay: 0.6, sustain: 0.3f, highEnd: 300);
        return Done(b, 0.8f, 0.3f);
    }

    public static SynthBuffer Shield()
    {
        var b = new SynthBuffer(0.6, 116);
        // Only A and E sound here, with no third, so the chord is neither major nor minor.
        b.Chord(0, 0.25, [Notes.Midi("A5"), Notes.Midi("E6"), Notes.Midi("A6")], 0.4f, Shape.Bell, 0.002, 0.2, 0f, 0.25);
        b.NoiseBurst(0, 0.3, 0.4f, 400, 6000, decay: 0.1, highEnd: 1200);
        return Done(b, 0.8f, 0.25f);
    }

    public static SynthBuffer Summon()
    {
        var b = new SynthBuffer(0.8, 117);
        b.Tone(0, 0.45, Hz("A3"), 0.4f, Shape.Triangle, 0.05, 0.4, 0.6f, 0.2, hzEnd: Hz("A4"));
        // The bell enters at 0.3 s, before the octave glide beneath it arrives at A4 at 0.45 s.
        b.Tone(0.3, 0.3, Hz("E5"), 0.25f, Shape.Bell, 0.003, 0.2, 0f, 0.25);
        b.NoiseBurst(0, 0.4, 0.2f, 200, 1500, attack: 0.1, decay: 0.2, highEnd: 5000);
        return Done(b, 0.75f, 0.3f);
    }

    public static SynthBuffer Chest()
    {
        var b = new SynthBuffer(1.1, 118);
        b.Tone(0, 0.15, 140, 0.3f, Shape.SoftSaw, 0.02, 0.1, 0.4f, 0.05, hzEnd: 200);
        string[] notes = ["A5", "C#6", "E6", "A6"];
        // The arpeggio waits 0.15 s, the length of the low creak before it. The last note starts
        // at 0.36 s and is silent by 0.96 s, inside the 1.1 s buffer.
        for (var i = 0; i < notes.Length; i++) b.Tone(0.15 + i * 0.07, 0.3, Hz(notes[i]), 0.3f, Shape.Bell, 0.002, 0.25, 0f, 0.3);
        b.NoiseBurst(0.15, 0.5, 0.1f, 5000, 10000, attack: 0.05, decay: 0.2);
        return Done(b, 0.8f, 0.3f);
    }

    public static SynthBuffer PortalOpen()
    {
        var b = new SynthBuffer(1.3, 119);
        // The 0.4 s attack makes the chord swell instead of strike. The noise below uses the same
        // attack, so both peak together.
        b.Chord(0, 0.9, [Notes.Midi("A4"), Notes.Midi("E5"), Notes.Midi("A5"), Notes.Midi("C#6")], 0.4f, Shape.Triangle, 0.4, 0.8, 0.7f, 0.4);
        b.NoiseBurst(0, 0.9, 0.15f, 1500, 3000, attack: 0.4, decay: 0.5, sustain: 0.5f, highEnd: 9000);
        return Done(b, 0.75f, 0.35f);
    }

    public static SynthBuffer Portal()
    {
        var b = new SynthBuffer(1.3, 120);
        // Climbs two octaves in 0.6 s, passing A4 (440 Hz) halfway. The chord enters at 0.5 s,
        // before the climb ends.
        b.Tone(0, 0.6, Hz("A3"), 0.4f, Shape.Triangle, 0.05, 0.5, 0.6f, 0.3, hzEnd: Hz("A5"));
        b.NoiseBurst(0, 0.6, 0.3f, 300, 1000, attack: 0.1, decay: 0.3, sustain: 0.4f, highEnd: 8000);
        b.Chord(0.5, 0.5, [Notes.Midi("A5"), Notes.Midi("C#6"), Notes.Midi("E6")], 0.35f, Shape.Bell, 0.003, 0.4, 0.1f, 0.3);
        return Done(b, 0.8f, 0.35f);
    }

    public static SynthBuffer Button()
    {
        // At 0.08 s this buffer leaves little slack: Edges fades the last 0.02 s, but the tone is
        // already silent by 0.05 s.
        var b = new SynthBuffer(0.08, 121);
        b.Tone(0, 0.03, 1400, 0.4f, Shape.Sine, 0.001, 0.015, 0f, 0.02, hzEnd: 900);
        b.NoiseBurst(0, 0.01, 0.15f, 2000, 8000, decay: 0.005);
        return Done(b, 0.6f);
    }

    public static SynthBuffer Hurt()
    {
        var b = new SynthBuffer(0.25, 122);
        b.Tone(0, 0.12, 150, 0.7f, Shape.Triangle, 0.002, 0.07, 0f, 0.05, hzEnd: 70);
        b.NoiseBurst(0, 0.1, 0.3f, 80, 800, decay: 0.04);
        return Done(b, 0.75f);
    }

    public static SynthBuffer Fail()
    {
        var b = new SynthBuffer(2.4, 123);
        // At 150 bpm a beat is 0.4 s, so C5 falls at 0.8 s, where the chord below enters. Play
        // hands over MIDI numbers, hence SynthBuffer.Hz and not the local Hz, which takes names.
        Notes.Play("E5:1 D5:1 C5:1 A4:3", 0, 150, (s, l, n) => b.Tone(s, l, SynthBuffer.Hz(n), 0.35f, Shape.Triangle, 0.02, 0.4, 0.5f, 0.3, vibrato: 0.004f));
        b.Chord(0.8, 1.2, [Notes.Midi("A3"), Notes.Midi("C4"), Notes.Midi("E4")], 0.3f, Shape.SoftSaw, 0.2, 1.0, 0.5f, 0.5);
        return Done(b, 0.8f, 0.35f);
    }

    public static SynthBuffer Win()
    {
        var b = new SynthBuffer(2.2, 124);
        Notes.Play("A4:.5 C#5:.5 E5:.5 A5:1.5", 0, 150, (s, l, n) => b.Tone(s, l, SynthBuffer.Hz(n), 0.35f, Shape.SoftSquare, 0.01, 0.3, 0.5f, 0.2));
        // The three half-beat notes above take 3 × 0.2 = 0.6 s, so the chord, bell and kick all
        // land with the final A5. A change to the tempo or to those lengths must move all three.
        b.Chord(0.6, 1.0, [Notes.Midi("A4"), Notes.Midi("C#5"), Notes.Midi("E5"), Notes.Midi("A5")], 0.35f, Shape.Triangle, 0.05, 0.8, 0.6f, 0.5);
        b.Tone(0.6, 0.6, Hz("E6"), 0.2f, Shape.Bell, 0.003, 0.5, 0f, 0.5);
        b.Kick(0.6, 0.4f);
        return Done(b, 0.85f, 0.3f);
    }
}
