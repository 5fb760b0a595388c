using System.Diagnostics;
using Velmora.Bench;
using Velmora.Bench.Rows;

// The programs that it starts draw in software, whatever the machine has.
Environment.SetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE", "1");
OrderedDictionary<string, Func<IEnumerable<Row>>> groups = new()
{
    ["lua"] = LuaCalls.Measure,
    ["blobs"] = Blobs.Measure,
    ["buffers"] = Buffers.Measure,
    ["start"] = StartUp.Measure,
    ["frame"] = Frame.Measure,
    ["drawing"] = Drawing.Measure,
    ["catalogue"] = Catalogue.Measure,
    ["loads"] = Loads.Measure,
    ["download"] = Download.Measure,
    ["endurance"] = Endurance.Measure,
};

// Each group runs in a process of its own, so that what one leaves behind, such as a larger heap, counts against
// no other.
if (args is ["--group", var only])
{
    var rows = groups[only]().ToArray();
    foreach (var row in rows) Console.WriteLine(row);
    return rows.All(row => row.IsMet) ? 0 : 1;
}

if (args.Except(groups.Keys).FirstOrDefault() is { } unknown)
{
    Console.Error.WriteLine($"There are no rows \"{unknown}\"; choose from {string.Join(", ", groups.Keys)}.");
    return 2;
}

Console.WriteLine($"{Environment.ProcessorCount} processors, load {File.ReadAllText("/proc/loadavg").Split(' ')[0]}\n");
Console.WriteLine(Row.Heading);
var allMet = true;
foreach (var group in args.Length > 0 ? args : [.. groups.Keys])
{
    using var measuring = Process.Start(Environment.ProcessPath!, ["--group", group]);
    measuring.WaitForExit();
    allMet &= measuring.ExitCode == 0;
}

return allMet ? 0 : 1;
