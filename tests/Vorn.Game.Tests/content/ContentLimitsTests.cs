/*
 * Puts one out-of-range value at a time into a copy of the content and checks that loading refuses
 * that file and names the field. The first test takes its edits from the Faults table and changes
 * the file as a JSON tree. The second works on the raw text, so that an oversized number is
 * written exactly as given. Both read the outcome from the catalog's Refused map, which is keyed
 * by file.
 */
using System.Text.Json.Nodes;
using Vorn.Game.Content;

namespace Vorn.Game.Tests.Content;

/// <summary>Rig, graph and pool files beyond their bounds are refused at load, naming the file, the entry and the field.</summary>
public class ContentLimitsTests
{
    /// <summary>
    /// Finds the first entry whose member is a non-empty array, so the edits need no fixed index
    /// into the shipped files. Null entries are passed over. When nothing matches it throws, and
    /// the test fails at its setup rather than at a misleading assertion.
    /// </summary>
    private static JsonNode FirstWith(JsonNode list, string member)
    {
        foreach (var n in list.AsArray())
            if (n?[member] is JsonArray { Count: > 0 }) return n;
        throw new InvalidOperationException($"no entry with {member}");
    }

    /// <summary>
    /// Each entry holds the file to change, the edit and the field name the problem must carry. For
    /// the early key, the nested calls find an animation with bone tracks, then a track with Rotate
    /// keys, and set the first key's time to -5; the expected field is Rotate.Time. Names must
    /// match the inline data below.
    /// </summary>
    private static readonly Dictionary<string, (string File, Action<JsonNode> Edit, string Field)> Faults = new()
    {
        ["a bone scaled out of sight"] = ("anim/Zombie.rig.json", n => n["Bones"]![0]!["ScaleX"] = 1e38, "ScaleX"),
        ["a bone far away"] = ("anim/Skeleton.rig.json", n => n["Bones"]![1]!["X"] = -1e9, "X"),
        ["a huge slot"] = ("anim/Spider.rig.json", n => n["Slots"]![0]!["Radius"] = 1e9, "Radius"),
        ["a key before the start"] = ("anim/Mouse.rig.json",
            n => FirstWith(FirstWith(n["Animations"]!, "Bones")["Bones"]!, "Rotate")["Rotate"]![0]!["Time"] = -5, "Rotate.Time"),
        ["an event no behaviour has"] = ("anim/Skeleton.controller.json",
            n => FirstWith(n["Clips"]!, "Events")["Events"]![0]!["Function"] = "EnemyDoDamag", "Function"),
        ["a clip ten hours long"] = ("anim/Zombie.controller.json", n => n["Clips"]![0]!["Length"] = 36000, "Length"),
        ["a mist of negative size"] = ("kinds/Dracula.json", n => n["effects"]!["aura"]!["radius"] = -1, "radius"),
        ["pools with no groups"] = (PoolStock.FileName, n => n["groups"] = new JsonObject(), "groups.combat"),
        ["pools without the enemies' group"] = (PoolStock.FileName, n => n["groups"]!.AsObject().Remove(PoolStock.Enemies), "groups.enemies"),
        ["a pool of a million"] = (PoolStock.FileName, n => n["groups"]![PoolStock.Combat]![0]!["amount"] = 1_000_000, "amount"),
    };

    [Theory]
    [InlineData("a bone scaled out of sight")]
    [InlineData("a bone far away")]
    [InlineData("a huge slot")]
    [InlineData("a key before the start")]
    [InlineData("an event no behaviour has")]
    [InlineData("a clip ten hours long")]
    [InlineData("a mist of negative size")]
    [InlineData("pools with no groups")]
    [InlineData("pools without the enemies' group")]
    [InlineData("a pool of a million")]
    public void AFileBeyondItsBoundsIsRefusedAtLoadNamingTheField(string fault)
    {
        using var copy = new ContentCopy();
        var (file, edit, field) = Faults[fault];
        copy.Edit(file, edit);

        // With a list to fill, Load reports the refusal in the catalog instead of throwing.
        var catalog = ContentCatalog.Load(copy.Dir, new List<ContentProblem>());

        Assert.True(catalog.Refused.TryGetValue(file, out var problems), $"{file} was not refused");
        Assert.Contains(problems!, p => p.File == file && p.Field == field);
        // The fault may not spread: no file but the edited one is refused.
        Assert.Single(catalog.Refused);
    }

    [Theory]
    [InlineData("tutorial/1.json")]
    [InlineData("themes/Graveyard.json")]
    [InlineData("kinds/Zombie.json")]
    [InlineData("anim/Guard.rig.json")]
    public void ANumberTooLargeForAFloatIsRefusedInAnyFileInsteadOfReadingAsInfinity(string file)
    {
        using var copy = new ContentCopy();
        string text = File.ReadAllText(copy.PathOf(file));
        // A decimal number is surely a float; a file without one (the theme) has floats written whole.
        var number = System.Text.RegularExpressions.Regex.Match(text, @"(?<=:\s*)\d+\.\d+");
        // The lookbehind keeps the property name out of the match, so number covers the digits
        // alone and the splice below leaves the rest of the file as it was.
        if (!number.Success) number = System.Text.RegularExpressions.Regex.Match(text, @"(?<=""weight"":\s*)\d+");
        Assert.True(number.Success, $"{file} has no number");
        // A value such as 12.5 becomes 1e39, which is valid JSON and fits a double, but lies above
        // the largest float, about 3.4e38. A plain conversion would give infinity.
        copy.Write(file, text[..number.Index] + "1e39" + text[(number.Index + number.Length)..]);

        var catalog = ContentCatalog.Load(copy.Dir, new List<ContentProblem>());

        Assert.True(catalog.Refused.TryGetValue(file, out var problems), $"{file} was not refused");
        Assert.Contains(problems!, p => p.Problem.Contains("not a finite number"));
    }
}
