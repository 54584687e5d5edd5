using System.Reflection;

// Usage: Vorn.AuthorDb PATH/Vorn.Game.dll author-db --data FILE.json --out FILE [--version VERSION]
//
// The game's build runs this right after compiling Vorn.Game, so the game cannot be a compile-time
// reference here: its assembly is loaded from the given path and its AuthorDb command is called.
// Vorn.Engine and the SQLite packages come from this tool's own references.
if (args.Length < 1 || !File.Exists(args[0]))
{
    Console.Error.WriteLine("usage: Vorn.AuthorDb PATH/Vorn.Game.dll author-db --data FILE.json --out FILE [--version VERSION]");
    return 2;
}

var game = Assembly.LoadFrom(Path.GetFullPath(args[0]));
var command = game.GetType("Vorn.Game.Data.AuthorDb", throwOnError: true)!;
var run = command.GetMethod("Run", new[] { typeof(string[]), typeof(TextWriter), typeof(TextWriter) })
    ?? throw new MissingMethodException("Vorn.Game.Data.AuthorDb", "Run");
return (int)run.Invoke(null, new object?[] { args[1..], null, null })!;
