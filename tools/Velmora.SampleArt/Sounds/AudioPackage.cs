/*
 * Mixes each sound on a Tape of its own and saves it as a WAV file under the name Save builds.
 * Since ToWav scales the loudest sample to the peak, the gains only balance the layers within one
 * sound.
 */
namespace Velmora.SampleArt.Sounds;

/// <summary>The sounds of the UI package "Audio".</summary>
internal static class AudioPackage
{
    public static void Write(ArtFolder art)
    {
        Save("music", Music.Compose(), 0.6);
        Save("click", new Tape(0.07).Glide(0.06, 1300, 700, 1), 0.5);
        Save("step", new Tape(0.13).Rustle(0.12, 0.3, 1).Glide(0.08, 130, 70, 0.5), 0.35);
        Save("hit", new Tape(0.3).Rustle(0.16, 0.6, 1).Glide(0.28, 220, 50, 1), 0.75);
        Save("coin", new Tape(0.5).Pluck(0, 0.14, 84, 0.8).Pluck(0.07, 0.42, 91, 1), 0.55);
        Save("cast", Cast(), 0.65);

        void Save(string name, Tape tape, double peak) =>
            art.Write($"Libraries/UI/Audio/Audio_{name}.wav", tape.ToWav(peak));
    }

    // A rising sweep under a run of chimes.
    private static Tape Cast()
    {
        var tape = new Tape(0.9).Glide(0.7, 180, 900, 0.6).Rustle(0.8, 0.5, 0.3);
        // The last chime starts at 0.3 and ends at 0.85, within the tape's 0.9 seconds, so none
        // wraps round to the start.
        foreach (var (step, note) in new[] { 72, 76, 79, 84, 88, 91 }.Index()) tape.Pluck(0.06 * step, 0.55, note, 0.4);
        return tape;
    }
}
