/*
 * Builds two lobby panels in code and returns each one hidden, so the caller keeps the object and
 * activates it when it is wanted. Shop lays out three cards through Card, and each card's button
 * goes through Leave, which hides the shop and then opens the panel that does the selling. Ads is
 * a message box that closes itself.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;
using Vorn.Game.Content.Art;
using Vorn.Game.Content.Ui;
using Vorn.Game.Core;
using Vorn.Game.Lobby;
using Button = Vorn.Engine.UI.Button;

namespace Vorn.Game.Content.Prefabs;

/// <summary>
/// The lobby's shop and ads panels. The shop lists what gold buys and leads to the panels that sell it;
/// the ads panel says the desktop game has none. Neither takes money.
/// </summary>
public static class LobbyInfoPanels
{
    public const string AdsMessage = "There are no ads in the desktop game.\nWin stages to earn gold!";

    /// <summary>
    /// Hands the close button to the hub but gives it no listener here, and does not store the
    /// panel in the hub either. Leave later looks the panel up as hub.ShopPanel, so that has to be
    /// the object returned here.
    /// </summary>
    public static GameObject Shop(Transform root, UIManagerLobby hub)
    {
        var window = LobbyWidgets.Window(root, "ShopPanel", "Shop", out var close);
        hub.CloseShopBtn = close;
        var intro = LobbyWidgets.Text(window.Transform, "Intro", "Everything here is bought with gold won in the stages.", UiStyle.BodySize, UiStyle.TextMuted, new Vector2(1100, 30));
        intro.Rect.Place(Vector2.Zero, new Vector2(40, 80), intro.Rect.SizeDelta);

        var cards = UIFactory.CreateObject(window.Transform, "Cards");
        // Starts 130 down, which leaves 20 below the intro line that sits at 80 and is 30 high.
        cards.Stretch(40, 130, 40, 40);
        var grid = cards.GameObject.AddComponent<GridLayout>();
        grid.Columns = 3;
        // Three cells of 356 with two gaps of 20 take 1108 in width; a wider cell or a fourth
        // column needs that sum checked against the window.
        grid.CellSize = new Vector2(356, 400);
        grid.Spacing = new Vector2(20, 20);

        var skins = HeroTables.Current.Skins;
        Card(cards.Transform, "SwordCard", HeroLooks.Icon("ShadowBlade.weapon"), "Sword and armour",
            "Each level of the sword adds damage to every blow; each level of armour adds hit points.", "Upgrade",
            () => Leave(hub, hub.OpenUpgrade));
        Card(cards.Transform, "SkillCard", HeroLooks.Icon("ShadowBlade.skill2"), "Skill levels",
            "Skill levels add damage to a skill and shorten its cooldown.", "Upgrade",
            () => Leave(hub, hub.OpenUpgrade));
        // The price is written into the text once, while the panel is built, so a later change of
        // price does not reach this card.
        Card(cards.Transform, "HeroCard", HeroLooks.Icon("Thunderforge.hero"), "Thunderforge",
            $"The storm smith joins you for {skins.GetCharacterPrice(HeroName.Thunderforge)} gold.", "Heroes",
            () => Leave(hub, hub.OpenSelectHero));
        window.GameObject.SetActive(false);
        return window.GameObject;
    }

    // Closing the shop shows the lobby; the next panel then takes its place.
    private static void Leave(UIManagerLobby hub, Action open)
    {
        // Reads the panel at click time, since the hub cannot have it yet while Shop is still
        // building. If it is null nothing is hidden and the next panel still opens.
        hub.ShopPanel?.SetActive(false);
        open();
    }

    private static void Card(Transform parent, string name, Sprite? icon, string title, string body, string action, Action go)
    {
        var card = UiStyle.CreatePanel(parent, name, UiStyle.PanelRaised);
        var column = card.GameObject.AddComponent<VerticalLayout>();
        column.Padding(UiStyle.Padding);
        column.Spacing = UiStyle.Spacing;
        // Children keep the widths set below, such as 320 for the texts and 260 for the button,
        // and are centred instead of stretched across the card.
        column.ControlChildWidth = false;
        column.ChildAlignment = HorizontalAlignment.Center;
        var picture = UIFactory.CreateImage(card.Transform, "Icon", Color.White);
        picture.Sprite = icon;
        // Keeps the picture from catching pointer input, as it is only decoration.
        picture.RaycastTarget = false;
        picture.Rect.SizeDelta = new Vector2(UiStyle.IconButton, UiStyle.IconButton);
        var heading = UiStyle.CreateLabel(card.Transform, "Title", title, UiStyle.HeadingSize, UiStyle.Accent, HorizontalAlignment.Center);
        heading.Rect.SizeDelta = new Vector2(320, 40);
        var text = LobbyWidgets.Text(card.Transform, "Body", body, UiStyle.BodySize, UiStyle.Text, new Vector2(320, 120));
        text.HorizontalAlignment = HorizontalAlignment.Center;
        var button = UiStyle.CreateButton(card.Transform, "GoBtn", action + "  →", 260, UiStyle.ButtonPrimary);
        button.OnClick.AddListener(go);
    }

    public static GameObject Ads(Transform root)
    {
        var dim = UiStyle.CreateDimmer(root, "AdsPanel");
        var window = UiStyle.CreatePanel(dim.Transform, "Window");
        window.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(640, 300));
        window.GameObject.AddComponent<PanelTransition>();
        window.GameObject.AddComponent<FocusScope>();
        var column = window.GameObject.AddComponent<VerticalLayout>();
        column.Padding(UiStyle.Padding * 2);
        column.Spacing = UiStyle.Spacing * 2;
        column.ControlChildWidth = false;
        column.ChildAlignment = HorizontalAlignment.Center;
        var title = UiStyle.CreateLabel(window.Transform, "Title", "Free Gold", UiStyle.HeadingSize, UiStyle.Gold, HorizontalAlignment.Center);
        title.Rect.SizeDelta = new Vector2(560, 40);
        var text = LobbyWidgets.Text(window.Transform, "Message", AdsMessage, UiStyle.BodySize, UiStyle.Text, new Vector2(560, 80));
        text.HorizontalAlignment = HorizontalAlignment.Center;
        var ok = UiStyle.CreateButton(window.Transform, "OkBtn", "OK", 200, UiStyle.ButtonPrimary);
        // Lets Escape dismiss the message just as the button does.
        ok.IsBack = true;
        var panel = dim.GameObject;
        // Hides the dimmer, the parent of the window, so the dark layer and the box disappear
        // together. Hiding only the window would leave the lobby darkened.
        ok.OnClick.AddListener(() => panel.SetActive(false));
        panel.SetActive(false);
        return panel;
    }
}
