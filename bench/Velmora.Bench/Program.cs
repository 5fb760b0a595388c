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

if (args.Except(groups.Keys).FirstOrDefault() is { } unknown)
{
    Console.Error.WriteLine($"There are no rows \"{unknown}\"; choose from {string.Join(", ", groups.Keys)}.");
    return 2;
}

Console.WriteLine($"{Environment.ProcessorCount} processors, load {File.ReadAllText("/proc/loadavg").Split(' ')[0]}\n");
Console.WriteLine(Row.Heading);
var allMet = true;
foreach (var row in (args.Length > 0 ? args : [.. groups.Keys]).SelectMany(name => groups[name]()))
{
    Console.WriteLine(row);
    allMet &= row.IsMet;
}

return allMet ? 0 : 1;
