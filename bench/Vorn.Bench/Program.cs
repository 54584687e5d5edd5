using Vorn.Bench;

// The crash bench starts copies of this program as its children.
if (args.Length > 1 && args[0] == CrashBench.ChildCommand)
    return CrashBench.Child(args);
// So does the start-up bench, for its bare window.
if (args.Length == 1 && args[0] == "startup-bare") return StartupBench.RunBare();

var benches = typeof(IBench).Assembly.GetTypes()
    .Where(t => !t.IsAbstract && typeof(IBench).IsAssignableFrom(t))
    .Select(t => (IBench)Activator.CreateInstance(t)!)
    .OrderBy(b => b.Name)
    .ToList();

if (args.Length == 0 || args[0] is "-h" or "--help")
{
    Console.WriteLine("usage: dotnet run -c Release --project bench/Vorn.Bench -- <name>|all");
    Console.WriteLine("benches: " + string.Join(", ", benches.Select(b => b.Name)));
    return args.Length == 0 ? 2 : 0;
}

var chosen = args[0] == "all" ? benches : benches.Where(b => b.Name == args[0]).ToList();
if (chosen.Count == 0)
{
    Console.Error.WriteLine($"unknown bench '{args[0]}'; benches: {string.Join(", ", benches.Select(b => b.Name))}");
    return 2;
}
foreach (var b in chosen) b.Run();
return 0;
