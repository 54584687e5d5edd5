using System.Text.RegularExpressions;

namespace Vorn.Game.Content;

/// <summary>
/// One kind of data file: the files under content/data that <see cref="Pattern"/> matches (a path relative
/// to the data folder with '/' between folders; '*' stands for any run of characters within one name) are
/// read as <see cref="RecordType"/>.
/// </summary>
public sealed class ContentKind
{
    private readonly Regex match;

    public string Pattern { get; }
    public Type RecordType { get; }

    public ContentKind(string pattern, Type recordType)
    {
        if (string.IsNullOrWhiteSpace(pattern)) throw new ArgumentException("A content kind needs a file pattern.");
        Pattern = pattern;
        RecordType = recordType ?? throw new ArgumentException("A content kind needs a record type.");
        match = new Regex("^" + Regex.Escape(pattern).Replace(@"\*", "[^/]*") + "$", RegexOptions.CultureInvariant);
    }

    public bool Claims(string relativePath) => match.IsMatch(relativePath);

    /// <summary>The part of <paramref name="relativePath"/> that the first '*' stood for ("anim/Guard.controller.json" → "Guard").</summary>
    public string KeyOf(string relativePath)
    {
        int star = Pattern.IndexOf('*');
        if (star < 0) return relativePath;
        int tail = Pattern.Length - star - 1;
        return relativePath.Substring(star, relativePath.Length - star - tail);
    }

    public override string ToString() => $"{Pattern} → {RecordType.Name}";
}
