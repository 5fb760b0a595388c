namespace Velmora.Bench.Rows;

/// <summary>The sample level in a 1280x720 window on the software driver, with no cap on the frame rate.</summary>
internal static class Drawing
{
    public static IEnumerable<Row> Measure()
    {
        using var window = new SampleWindow("crowd.lua");
        using var program = window.Play();
        return [Next("A drawn frame of the level"), Next("... with 50 more animated characters"), Next("... by night")];

        Row Next(string what)
        {
            var seconds = double.Parse(program.WaitForLine("seconds a frame").Split(' ')[0]);
            return new Row(what, seconds * 1000, "30 frames a second", 1000.0 / 30, "ms", 1);
        }
    }
}
