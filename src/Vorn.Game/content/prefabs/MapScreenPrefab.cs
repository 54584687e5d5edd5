/*
 * Builds the stage map from the layout file and wires each widget into a MapUI on the canvas.
 * Create adds one page per land; Page lays the land's picture, banner, dots and stones, and Stage
 * builds a single stone with its LoadLevelBtn. Every page reuses the same path, whose points are
 * anchors, so positions scale with the page. Offsets are in pixels and grow to the right and
 * downward. The code here only builds and hands over references, with some markers switched off to
 * begin with.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;
using Vorn.Game.Content;
using Vorn.Game.Content.Art;
using Vorn.Game.Content.Ui;
using Vorn.Game.Lobby;
using Button = Vorn.Engine.UI.Button;

namespace Vorn.Game.Content.Prefabs;

/// <summary>
/// The map of stages: one page of scenery per land of map.json, its stages as round stones along the
/// file's path (placed by anchors on the page), the hero standing at the path's start, page arrows at the
/// sides, and the lobby and play buttons at the bottom.
/// </summary>
public static class MapScreenPrefab
{
    public static readonly Vector2 StageSize = new(96, 96);
    public static readonly Vector2 HeroSize = new(170, 230);
    public const float StarSize = 24f;
    public const string NoStageText = "No stage yet";
    public static readonly Color SelectedColor = Color.FromHex("#FFC83A");
    public static readonly Color SelectedGlow = new(1f, 0.78f, 0.23f, 0.2f);
    public static readonly Color StarOff = new(0.1f, 0.1f, 0.16f, 0.75f);

    public static MapUI Create()
    {
        var layout = ContentCatalog.Current.Get<MapLayout>(MapLayout.FileName);
        var canvas = UIFactory.CreateCanvas("MapCanvas");
        var root = canvas.Transform;
        var map = canvas.GameObject.AddComponent<MapUI>();
        map.dataPlayerSkin = HeroTables.Current.Skins;

        var pages = UIFactory.CreateObject(root, "Pages");
        pages.Stretch();
        // Pages are added in land order, so the same index finds a page in listMap and its stones
        // in listLevelParent.
        for (int p = 0; p < layout.lands.Count; p++) Page(pages.Transform, p, layout, map);

        map.playerSkin = UIFactory.CreateObject(root, "MapHero").GameObject.AddComponent<SkeletonGraphic>();
        // The pivot is the bottom centre, so the feet stand at (185, 640) from the top left and
        // the box covers x 100 to 270 and y 410 to 640. The spot is not read from the path: if the
        // first point moves in the file, move this too.
        map.playerSkin.Rect.Place(new Vector2(0f, 0f), new Vector2(185, 640), HeroSize, new Vector2(0.5f, 1f));

        map.leftBtn = Arrow(root, "LeftBtn", "←", 0f);
        map.rightBtn = Arrow(root, "RightBtn", "→", 1f);

        map.backToLobbyBtn = UiStyle.CreateButton(root, "BackBtn", "← Lobby", 240, UiStyle.Button, UiStyle.ButtonHeight, UiStyle.HeadingSize);
        map.backToLobbyBtn.Rect.Place(new Vector2(0, 1), new Vector2(UiStyle.ScreenMargin, -UiStyle.ScreenMargin), map.backToLobbyBtn.Rect.SizeDelta);
        map.backToLobbyBtn.IsBack = true;
        map.playBtn = UiStyle.CreateButton(root, "PlayBtn", "PLAY  →", 300, UiStyle.ButtonPrimary, 96, UiStyle.TitleSize);
        map.playBtn.Rect.Place(Vector2.One, new Vector2(-UiStyle.ScreenMargin, -UiStyle.ScreenMargin), map.playBtn.Rect.SizeDelta);

        // Created after the other children so that it lies over them; it comes back inactive.
        map.loadScene = LobbyWidgets.LoadingOverlay(root);
        return map;
    }

    private static void Page(Transform parent, int page, MapLayout layout, MapUI map)
    {
        var info = layout.lands[page];
        var path = layout.path;
        var land = UIFactory.CreateImage(parent, "Page" + (page + 1), Color.White);
        land.Sprite = LobbyArt.Land(info.art);
        land.RaycastTarget = false;
        land.Rect.Stretch();
        map.listMap.Add(land.GameObject);

        var banner = UiStyle.CreatePanel(land.Transform, "Banner", UiStyle.Panel);
        banner.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, UiStyle.ScreenMargin), new Vector2(560, 84), new Vector2(0.5f, 0f));
        var title = UiStyle.CreateLabel(banner.Transform, "Land", info.name, UiStyle.HeadingSize, UiStyle.Accent, HorizontalAlignment.Center);
        title.Rect.Stretch(0, 8, 0, 40);
        // Page is zero-based and stage numbers start at 1. If a page held 10 stages, page 1 would
        // read "Stages 11 - 20".
        int first = page * MapUI.StagesPerPage + 1;
        var range = UiStyle.CreateLabel(banner.Transform, "Range", $"Stages {first} - {first + MapUI.StagesPerPage - 1}", UiStyle.BodySize, UiStyle.TextMuted, HorizontalAlignment.Center);
        range.Rect.Stretch(0, 46, 0, 8);

        // Stepping stones between the stages, under them.
        var color = LobbyArt.PathColor(info.art);
        // Each pair of neighbouring points gets four dots, at 0.2, 0.4, 0.6 and 0.8 of the way; 0
        // and 1 are left out because the stones stand there. A path with fewer than two points
        // gets none.
        for (int i = 0; i + 1 < path.Count; i++)
            for (int k = 1; k < 5; k++)
            {
                var dot = UIFactory.CreateImage(land.Transform, $"Step{i}_{k}", color, ImageShape.Ellipse);
                dot.RaycastTarget = false;
                // Interpolates anchors, not pixels: from x 0.2 to 0.4 the first dot lands at 0.24
                // of the page's width, whatever its size.
                var at = Vector2.Lerp(path[i], path[i + 1], k / 5f);
                dot.Rect.Place(at, Vector2.Zero, new Vector2(18, 12), new Vector2(0.5f, 0.5f));
            }

        var stages = UIFactory.CreateObject(land.Transform, "Stages");
        stages.Stretch();
        map.listLevelParent.Add(stages.Transform);
        // Stones follow the path's point count, but numbering steps by StagesPerPage. The two must
        // agree, or numbers repeat or skip between pages and the banner's range no longer fits.
        for (int i = 0; i < path.Count; i++) Stage(stages.Transform, path[i], page * MapUI.StagesPerPage + i + 1);
    }

    /// <summary>
    /// Builds one stone centred on its path point. The selection, flag and "no stage" text start
    /// inactive, while the lock and the stars start active; LoadLevelBtn receives them all.
    /// </summary>
    private static void Stage(Transform parent, Vector2 at, int number)
    {
        var stone = UIFactory.CreateImage(parent, "Stage" + number, UiStyle.Panel, ImageShape.Ellipse);
        stone.OutlineWidth = 5;
        stone.OutlineColor = UiStyle.Accent;
        stone.Rect.Place(at, Vector2.Zero, StageSize, new Vector2(0.5f, 0.5f));
        var button = stone.GameObject.AddComponent<Button>();
        button.TargetGraphic = stone;
        stone.GameObject.AddComponent<FocusLift>().target = button;
        var btn = stone.GameObject.AddComponent<LoadLevelBtn>();
        btn.loadBtn = button;
        btn.sceneNum = number;

        btn.sceneTxt = UiStyle.CreateLabel(stone.Transform, "Number", "", UiStyle.HeadingSize, UiStyle.Text, HorizontalAlignment.Center);
        btn.sceneTxt.Rect.Stretch();

        // The selection is a thick gold ring with a glow, so it never reads as the keys' thin white focus line.
        var selected = UIFactory.CreateImage(stone.Transform, "Selected", SelectedGlow, ImageShape.Ellipse);
        // The images laid over the stone ignore the pointer, so hits go to the stone, which is the
        // button's graphic. Here it also keeps the glow from widening the clickable area.
        selected.RaycastTarget = false;
        // Negative margins grow the glow 18 pixels past the stone on each side, 96 to 132. The
        // ring is inset by 6, which leaves it 120 across.
        selected.Rect.Stretch(-18, -18, -18, -18);
        var ring = UIFactory.CreateImage(selected.Transform, "Ring", SelectedColor);
        ring.Sprite = LobbyArt.Ring;
        ring.RaycastTarget = false;
        ring.Rect.Stretch(6, 6, 6, 6);
        selected.GameObject.SetActive(false);
        btn.selectedBtn = selected.GameObject;
        // The number label was created earlier, so without this move the glow would be drawn over
        // it.
        selected.Transform.SetSiblingIndex(0);

        var locked = UIFactory.CreateImage(stone.Transform, "Lock", new Color(0.05f, 0.06f, 0.1f, 0.7f), ImageShape.Ellipse);
        locked.RaycastTarget = false;
        locked.Rect.Stretch();
        var padlock = UIFactory.CreateImage(locked.Transform, "Padlock", Color.White);
        padlock.Sprite = LobbyArt.Padlock;
        padlock.RaycastTarget = false;
        // Leaves the padlock 40 by 48 pixels inside the 96-pixel stone.
        padlock.Rect.Stretch(28, 24, 28, 24);
        btn.lockLevel = locked.GameObject;

        var flag = UIFactory.CreateImage(stone.Transform, "Current", Color.White);
        flag.Sprite = LobbyArt.Flag;
        flag.RaycastTarget = false;
        // The pivot is the flag's bottom centre, so its foot dips 6 pixels into the stone and the
        // rest rises 58 above it.
        flag.Rect.Place(new Vector2(0.5f, 0f), new Vector2(10, 6), new Vector2(56, 64), new Vector2(0.5f, 1f));
        flag.GameObject.AddComponent<MarkerBob>();
        flag.GameObject.SetActive(false);
        btn.currentMap = flag.GameObject;

        var stars = UIFactory.CreateObject(stone.Transform, "Stars");
        // Hangs 6 pixels below the stone. The width is three stars and two gaps, 3 * 24 + 2 * 4 =
        // 80; the 4 must match the layout's Spacing, and the 3 the star count below.
        stars.Place(new Vector2(0.5f, 1f), new Vector2(0, 6), new Vector2(3 * StarSize + 2 * 4, StarSize), new Vector2(0.5f, 0f));
        stars.GameObject.AddComponent<HorizontalLayout>().Spacing = 4;
        btn.stars = new Image[3];
        for (int i = 0; i < 3; i++)
        {
            var star = UIFactory.CreateImage(stars.Transform, "Star" + (i + 1), UIInGamePrefab.StarColor);
            star.Sprite = UIInGamePrefab.StarSprite;
            star.RaycastTarget = false;
            star.Rect.SizeDelta = new Vector2(StarSize, StarSize);
            btn.stars[i] = star;
        }
        btn.starOn = UIInGamePrefab.StarColor;
        btn.starOff = StarOff;

        var none = UiStyle.CreateLabel(stone.Transform, "NoStage", NoStageText, UiStyle.SmallSize, UiStyle.TextMuted, HorizontalAlignment.Center);
        // Takes the same place as the stars, so the two would overlap if both were shown. At 140
        // pixels it is wider than the stone, and wrapping is off to keep it on one line.
        none.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, 6), new Vector2(140, 22), new Vector2(0.5f, 0f));
        none.WordWrap = false;
        none.GameObject.SetActive(false);
        btn.noStage = none.GameObject;
    }

    /// <summary>
    /// Side is both the anchor and the pivot: 0 for the left edge, 1 for the right. The margin's
    /// sign flips with it, so either arrow sits ScreenMargin inside its own edge.
    /// </summary>
    private static Button Arrow(Transform root, string name, string caption, float side)
    {
        var arrow = UiStyle.CreateButton(root, name, caption, 72, UiStyle.PanelRaised, 120, UiStyle.TitleSize);
        float x = side == 0f ? UiStyle.ScreenMargin : -UiStyle.ScreenMargin;
        arrow.Rect.Place(new Vector2(side, 0.5f), new Vector2(x, 0), arrow.Rect.SizeDelta, new Vector2(side, 0.5f));
        return arrow;
    }
}
