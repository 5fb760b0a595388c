/*
 * Composes the tune from the table of bars onto one Tape of 8 * 1.8 = 14.4 seconds. What still
 * sounds at the end wraps to the start, so the piece can loop without a break.
 */
namespace Velmora.SampleArt.Sounds;

/// <summary>A garden waltz of eight bars in C: a flute over a harp.</summary>
internal static class Music
{
    private const double Beat = 0.6, Bar = 3 * Beat;

    // Each bar has its bass note, the harp's chord, and the tune as notes with their beats.
    private static readonly (int Bass, int[] Chord, (int Note, double Beats)[] Tune)[] Bars =
    [
        (48, [55, 60, 64], [(76, 1.5), (74, 0.5), (72, 1)]),
        (45, [57, 60, 64], [(69, 1), (72, 1), (76, 1)]),
        (41, [57, 60, 65], [(77, 1.5), (76, 0.5), (72, 1)]),
        (43, [55, 59, 62], [(74, 3)]),
        (48, [55, 60, 64], [(76, 1), (79, 1), (84, 1)]),
        (41, [57, 60, 65], [(81, 1.5), (79, 0.5), (77, 1)]),
        (43, [55, 59, 65], [(74, 1), (76, 0.5), (74, 0.5), (71, 1)]),
        (48, [55, 60, 64], [(72, 2.5)]),
    ];

    private static readonly int[] Arpeggio = [0, 1, 2, 1, 0];

    public static Tape Compose()
    {
        var tape = new Tape(Bars.Length * Bar);
        foreach (var (index, (bass, chord, tune)) in Bars.Index())
        {
            var time = index * Bar;
            tape.Pluck(time, 1.2 * Bar, bass, 0.6);
            // The five harp tones fall on the half beats after the bass. They are placed before
            // the tune, which moves time on.
            foreach (var (step, tone) in Arpeggio.Index())
                tape.Pluck(time + (step + 1) * Beat / 2, 2 * Beat, chord[tone], 0.3);
            foreach (var (note, beats) in tune)
            {
                // Each note lasts 0.2 beats into the next to bind them, and a faint echo follows
                // half a beat later.
                tape.Add(time, (beats + 0.2) * Beat, 0.3, Flute(note));
                tape.Add(time + Beat / 2, (beats + 0.2) * Beat, 0.05, Flute(note));
                time += beats * Beat;
            }
        }

        return tape;
    }

    private static Func<double, double> Flute(int note) => time =>
    {
        // A vibrato of 5 Hz that takes half a second to reach its full depth, about 0.4 % of the
        // pitch.
        var cycles = Tape.Hertz(note) * (time + 0.00012 * Math.Min(1, 2 * time) * Tape.Sine(5 * time));
        return Math.Min(1, time / 0.06) * (Tape.Sine(cycles) + 0.15 * Tape.Sine(2 * cycles));
    };
}
