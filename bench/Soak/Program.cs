using Schoolhouse.Bench.Soak;

// The soak: the player bot plays the game headless from a fresh store for hundreds of levels and
// a few dozen school visits, then says what it saw. A program, never a timed test.
SoakOptions? options = SoakOptions.Parse(args, out string? error);
if (options is null)
{
    Console.Error.WriteLine(error);
    return 2;
}
var run = new SoakRun(options);
run.Run();
return SoakReport.Print(options, run, Console.Out) ? 0 : 1;
