using System.Numerics;
using Vorn.Game.Content.Art;
using Vorn.Game.Lobby;

namespace Vorn.Game.Content;

/// <summary>
/// The map of stages (map.json): its lands, one page of <see cref="MapUI.StagesPerPage"/> stages each, in
/// order, and where the stages sit on a page, as fractions of the screen from the top-left.
/// </summary>
public sealed class MapLayout : IValidatedContent
{
    public const string FileName = "map.json";

    /// <summary>The stones stay clear of the banner at the top and the buttons at the sides and bottom.</summary>
    public static readonly Vector2 PathMin = new(0.15f, 0.25f), PathMax = new(0.85f, 0.8f);

    public List<MapLand> lands = new();
    public List<Vector2> path = new();

    public void Validate(ContentErrors errors)
    {
        if (errors.Require(lands != null, "(root)", nameof(lands), "is missing"))
        {
            errors.Require(lands!.Count > 0, "(root)", nameof(lands), "has no lands; the map needs a page");
            for (int i = 0; i < lands.Count; i++)
            {
                string entry = $"lands[{i}]";
                var land = lands[i];
                if (!errors.Require(land != null, entry, "(row)", "is null")) continue;
                errors.Require(!string.IsNullOrWhiteSpace(land!.name), entry, nameof(MapLand.name), "is empty");
                errors.Require(LobbyArt.HasLand(land.art), entry, nameof(MapLand.art),
                    $"'{land.art}' is not a land the art knows ({string.Join(", ", LobbyArt.LandArts)})");
            }
        }
        if (!errors.Require(path != null, "(root)", nameof(path), "is missing")) return;
        errors.Require(path!.Count == MapUI.StagesPerPage, "(root)", nameof(path),
            $"has {path.Count} points; a page holds {MapUI.StagesPerPage} stages");
        for (int i = 0; i < path.Count; i++)
        {
            var p = path[i];
            errors.Require(p.X >= PathMin.X && p.X <= PathMax.X && p.Y >= PathMin.Y && p.Y <= PathMax.Y, $"path[{i}]", "(point)",
                $"{p} is outside {PathMin}..{PathMax}, under the banner or the buttons");
            if (i > 0) errors.Require(p.X > path[i - 1].X, $"path[{i}]", "(point)", "must be right of the stage before it");
        }
    }
}
