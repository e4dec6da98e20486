namespace Engine.Audio;

public static partial class Synth
{
    // Chords as scale-step roots in semitones above the key; minor chords are flagged.
    static readonly int[][] MajorProgressions = [[0, 7, 9, 5], [0, 9, 5, 7], [5, 0, 7, 9], [0, 5, 9, 7]];
    static readonly int[][] MinorProgressions = [[0, 8, 3, 10], [0, 5, 8, 7], [0, 10, 8, 10], [0, 8, 5, 7]];

    /// <summary>
    /// A looping music bed for a world: four bars of a chord progression with pad, bass, arpeggio and drums,
    /// 8–11 s long. The seed picks key, tempo, progression and patterns; the same seed and mood always give
    /// the same music, and notes ringing past the end carry over into the start, so the loop is seamless.
    /// </summary>
    public static AudioClip MusicBed(int seed, MusicMood mood = MusicMood.Bright)
    {
        var rng = new NoiseGenerator(seed * 7919 + (int)mood);
        bool minor = mood == MusicMood.Cold;
        int bpm = mood switch
        {
            MusicMood.Bright => 116 + 2 * rng.NextIndex(5),
            MusicMood.Cold => 88 + 2 * rng.NextIndex(5),
            _ => 96 + 2 * rng.NextIndex(5),
        };
        int sixteenth = (int)MathF.Round(SampleRate * 60f / bpm / 4f);
        int bar = 16 * sixteenth;
        const int Bars = 4;
        var s = new float[Bars * bar];
        var table = new Wavetables();

        int key = 45 + rng.NextIndex(8); // A2..E3, the bass's octave
        int[] progression = (minor ? MinorProgressions : MajorProgressions)[rng.NextIndex(4)];
        int arpPattern = rng.NextIndex(3);
        bool fourOnFloor = mood == MusicMood.Bright && rng.Next01() < 0.5f;

        for (int b = 0; b < Bars; b++)
        {
            int root = key + progression[b];
            bool minorChord = minor ? !IsMajorInMinorKey(progression[b]) : IsMinorInMajorKey(progression[b]);
            int third = minorChord ? 3 : 4;
            int barStart = b * bar;

            // Pad: the triad an octave and a half above the bass, held for the bar.
            float padAttack = minor ? 0.4f : 0.15f;
            AddPad(s, table, barStart, bar, Hz(root + 12), padAttack, 0.10f);
            AddPad(s, table, barStart, bar, Hz(root + 12 + third), padAttack, 0.09f);
            AddPad(s, table, barStart, bar, Hz(root + 19), padAttack, 0.09f);

            // Bass: eighths with an octave jump in bright music, halves otherwise.
            int step = mood == MusicMood.Bright ? 2 : 8;
            for (int x = 0; x < 16; x += step)
            {
                int note = mood == MusicMood.Bright && x % 8 == 6 ? root + 12 : root;
                AddBass(s, table, barStart + x * sixteenth, step * sixteenth, Hz(note), 0.35f);
            }

            // Arpeggio over the chord two octaves up: sixteenths when bright, slow bells when cold or calm.
            Span<int> chord = [root + 24, root + 24 + third, root + 31, root + 36];
            int arpStep = mood == MusicMood.Bright ? 1 : 4;
            for (int x = 0; x < 16; x += arpStep)
            {
                int i = x / arpStep;
                int pick = arpPattern switch { 0 => i % 4, 1 => i % 6 < 4 ? i % 6 : 6 - i % 6, _ => (i * 3 + b) % 4 };
                float level = mood == MusicMood.Bright ? (x % 4 == 0 ? 0.09f : 0.06f) : 0.08f;
                AddPluck(s, table, barStart + x * sixteenth, Hz(chord[pick]), mood == MusicMood.Bright ? 0.12f : 0.5f, level);
            }

            // Drums.
            for (int beat = 0; beat < 4; beat++)
            {
                int at = barStart + beat * 4 * sixteenth;
                if (beat == 0 || (beat == 2 && mood != MusicMood.Cold) || fourOnFloor) AddKick(s, at, 0.6f);
                if (mood == MusicMood.Bright && beat % 2 == 1) AddSnare(s, ref rng, at, 0.35f);
                if (mood == MusicMood.Cold && beat == 2) AddSnare(s, ref rng, at, 0.15f);
            }
            int hatStep = mood == MusicMood.Bright ? 2 : 4;
            for (int x = 0; x < 16; x += hatStep)
                AddHat(s, ref rng, barStart + x * sixteenth, (x % 4 == 2 ? 0.12f : 0.07f) * (mood == MusicMood.Bright ? 1f : 0.6f));
        }
        return Finish("music-" + mood.ToString().ToLowerInvariant() + "-" + seed.ToString(System.Globalization.CultureInfo.InvariantCulture), s, true, 0.6f);
    }

    static bool IsMinorInMajorKey(int degree) => degree is 2 or 4 or 9;

    static bool IsMajorInMinorKey(int degree) => degree is 3 or 7 or 8 or 10;

    /// <summary>Equal-tempered frequency of a MIDI note number.</summary>
    static float Hz(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);
}
