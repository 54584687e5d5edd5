using Vorn.Game.Content;

namespace Vorn.Game.Tests.Content;

/// <summary>A copy of the whole shipped content folder in a temp folder, for breaking parts of it.</summary>
public sealed class ContentCopy : IDisposable
{
    public string Dir { get; } = Path.Combine(Path.GetTempPath(), "vorn-content-" + Guid.NewGuid().ToString("N"));

    public ContentCopy()
    {
        string from = ContentFile.DataDirectory;
        foreach (var f in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            string to = Path.Combine(Dir, Path.GetRelativePath(from, f));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(f, to);
        }
    }

    public string PathOf(string file) => Path.Combine(Dir, file);

    /// <summary>Replaces the first <paramref name="what"/> of <paramref name="file"/>; fails when it is not there.</summary>
    public void Replace(string file, string what, string with)
    {
        string text = File.ReadAllText(PathOf(file));
        int at = text.IndexOf(what, StringComparison.Ordinal);
        if (at < 0) throw new InvalidOperationException($"'{what}' is not in {file}.");
        File.WriteAllText(PathOf(file), text[..at] + with + text[(at + what.Length)..]);
    }

    /// <summary>Changes <paramref name="file"/> as a JSON tree (its comments are dropped).</summary>
    public void Edit(string file, Action<System.Text.Json.Nodes.JsonNode> edit)
    {
        var node = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(PathOf(file)), documentOptions:
            new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true })!;
        edit(node);
        File.WriteAllText(PathOf(file), node.ToJsonString());
    }

    /// <summary>Cuts <paramref name="file"/> to half its length, as an interrupted copy leaves it.</summary>
    public void Truncate(string file)
    {
        string text = File.ReadAllText(PathOf(file));
        File.WriteAllText(PathOf(file), text[..(text.Length / 2)]);
    }

    public void Write(string file, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(PathOf(file))!);
        File.WriteAllText(PathOf(file), text);
    }

    /// <summary>The game project's source folder, found above the test's output folder.</summary>
    public static string GameSource()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Vorn.slnx")))
                return Path.Combine(d.FullName, "src", "Vorn.Game");
        throw new InvalidOperationException("The repository root (Vorn.slnx) is not above " + AppContext.BaseDirectory);
    }

    public void Dispose()
    {
        try { Directory.Delete(Dir, recursive: true); }
        catch (IOException) { }
    }
}
