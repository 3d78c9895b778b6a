/*
 * Runs the first special mode whose option is present and returns its exit code; otherwise runs
 * the benchmark suites. These are found by reflection and run in name order, adding rows to one
 * shared context, which becomes a Markdown table and the exit code.
 */
using Pawfront.Bench;

// The soak is a run of its own: the game through many levels, watched for leaks and error lines.
if (args.Contains("--soak"))
{
    return Pawfront.Bench.Soak.SoakRunner.Run(args);
}

if (args.Contains(Pawfront.Bench.Suites.WarFrameSuite.DrawProbeOption))
{
    return Pawfront.Bench.Suites.WarFrameSuite.RunDrawProbe(args);
}

if (args.Contains(Pawfront.Bench.Suites.WarProbe.Option))
{
    return Pawfront.Bench.Suites.WarProbe.Run(args);
}

if (args.Contains(Pawfront.Bench.Suites.StartupSuite.ProbeOption))
{
    return Pawfront.Bench.Suites.StartupSuite.RunProbe();
}

var quick = args.Contains("--quick");
var output = ArgValue(args, "--out");
var only = ArgValue(args, "--only");
var context = new BenchContext(quick);
// Each concrete suite needs a public parameterless constructor, which runs even for suites that
// --only then filters out.
var suites = typeof(IBenchSuite).Assembly.GetTypes()
    .Where(t => typeof(IBenchSuite).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
    .Select(t => (IBenchSuite)Activator.CreateInstance(t)!)
    .Where(s => only == null || s.Name.Contains(only, StringComparison.OrdinalIgnoreCase))
    .OrderBy(s => s.Name, StringComparer.Ordinal)
    .ToList();

foreach (var suite in suites)
{
    Console.Error.WriteLine($"running {suite.Name}...");
    // Set before Run, because Add stamps each row with it.
    context.CurrentSuite = suite.Name;
    suite.Run(context);
}

var table = TableWriter.Markdown(context.Rows, quick);
Console.WriteLine(table);
if (output != null)
{
    File.WriteAllText(output, table);
}

return context.Rows.All(r => r.Pass) ? 0 : 1;

static string? ArgValue(string[] args, string name)
{
    var index = Array.IndexOf(args, name);
    // An option given last has no value and counts as absent: index 1 of 2 arguments gives null.
    return index >= 0 && index + 1 < args.Length ? args[index + 1] : null;
}
