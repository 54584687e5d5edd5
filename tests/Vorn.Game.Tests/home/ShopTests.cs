/*
 * Exercises the skin shop over a test database: the cards, the buy and equip bar, the preview
 * character and the offers for real money. A test fills the database first, because the screen is
 * built from it, then opens the shop with the Shop helper, presses buttons and compares what is
 * shown with the stored rows. The same helper serves the random-order shop test, which calls it
 * again to reopen the shop over unchanged data.
 */
using System.Globalization;
using Vorn.Engine;
using Vorn.Engine.UI;
using Vorn.Game.Content.Art.Home;
using Vorn.Game.Content.Prefabs.Home;
using Vorn.Game.Data;
using Vorn.Game.Home;
using Xunit;

namespace Vorn.Game.Tests.Home;

public class ShopTests
{
    /// <summary>
    /// Builds the shop screen, shows it through the UI manager and runs one frame before handing it
    /// back. Skins and offers have to be in the database before this call.
    /// </summary>
    internal static ShopController Shop(HomeWorld w)
    {
        ShopController shop = null!;
        // The screen is created inside the callback, so the variable holds null until that has
        // run.
        RewardTests.Popups(w, canvas => shop = ShopScreen.Build(canvas));
        UIManager.Instance.ShowUI(UIID.Shop);
        w.Host.Step();
        return shop;
    }

    /// <summary>
    /// Throws when no card carries the skin, so a test that forgot to add it stops here.
    /// </summary>
    private static SkinIdentify Card(ShopController shop, SkinName name) =>
        shop.skinIdentifies.First(c => c.GetSkin().SkinName == name);

    /// <summary>
    /// Reads the button's own active flag, not whether its parents are visible.
    /// </summary>
    private static bool Shown(ButtonCustom? b) => b!.GameObject.ActiveSelf;

    [Fact]
    public void Buying_with_exactly_enough_gold_spends_it_all_and_leaves_only_the_equip_button()
    {
        using var w = new HomeWorld();
        w.AddSkin("Marlo", 0, 0, unlocked: true, equipped: true);
        w.AddSkin("Pelk", 1, 500);
        // Money equal to the price is the boundary that must still be accepted: 500 less 500
        // leaves 0.
        w.SetMoney(500, 0);
        var shop = Shop(w);
        var card = Card(shop, SkinName.Pelk);
        Assert.True(card.obj_UnOwned!.ActiveSelf);

        w.Click(card.btn_Select!);
        Assert.True(Shown(shop.skinManager!.btn_Buy));
        w.Click(shop.skinManager.btn_Buy!);

        Assert.Equal(0L, w.Gold);
        Assert.Equal(1L, w.Scalar("SELECT IsUnLock FROM Skin WHERE ID = 'Pelk'"));
        Assert.True(Shown(shop.skinManager.btn_Equip));
        Assert.False(Shown(shop.skinManager.btn_Buy));
        Assert.False(Shown(shop.skinManager.btn_Equiped));
        // The card's button is judged by whether it can be pressed, while the bar's buttons are
        // judged by whether they are shown.
        Assert.False(card.btn_Buy!.Interactable);
        Assert.True(card.obj_StatusOwner!.ActiveSelf);
        Assert.False(card.obj_UnOwned.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_skin_won_elsewhere_while_the_shop_is_open_is_not_paid_for_again(bool fromDetail)
    {
        using var w = new HomeWorld();
        w.AddSkin("Marlo", 0, 0, unlocked: true, equipped: true);
        w.AddSkin("Pelk", 1, 500);
        w.SetMoney(1000, 0);
        var shop = Shop(w);
        var card = Card(shop, SkinName.Pelk);
        // Choosing the card points the bar at Pelk, which the case that buys from the bar needs.
        w.Click(card.btn_Select!);
        Assert.True(Shown(shop.skinManager!.btn_Buy));

        // The daily reward hands the skin over while its buy buttons still show.
        RewardGrant.Grant(new ItemReward(ItemType.Skin, "Pelk"));
        // Both buttons were drawn before the gift, so the purchase has to look at present
        // ownership and not at what the screen shows.
        w.Click(fromDetail ? shop.skinManager.btn_Buy! : card.btn_Buy!);

        // A charge would have left 500.
        Assert.Equal(1000L, w.Gold);
        Assert.Equal(1L, w.Scalar("SELECT IsUnLock FROM Skin WHERE ID = 'Pelk'"));
        Assert.True(card.obj_StatusOwner!.ActiveSelf);
        Assert.False(card.obj_UnOwned!.ActiveSelf);
    }

    [Fact]
    public void Buying_one_card_while_another_is_chosen_leaves_the_bar_on_the_chosen_skin_which_cannot_be_worn_unowned()
    {
        using var w = new HomeWorld();
        w.AddSkin("Marlo", 0, 0, unlocked: true, equipped: true);
        w.AddSkin("Pelk", 1, 300);
        w.AddSkin("Tamsen", 2, 30);
        w.SetMoney(1000, 0);
        var shop = Shop(w);
        w.Click(Card(shop, SkinName.Tamsen).btn_Select!);
        // Buys from Pelk's card while the bar stays on Tamsen, so 1000 less 300 leaves 700 and the
        // diamonds play no part.
        w.Click(Card(shop, SkinName.Pelk).btn_Buy!);

        Assert.Equal(700L, w.Gold);
        Assert.True(Shown(shop.skinManager!.btn_Buy));
        Assert.False(Shown(shop.skinManager.btn_Equip));
        // The equip button is hidden here, so the method is called directly to show that it
        // refuses an unowned skin by itself.
        shop.skinManager.EquipSkin();
        Assert.Equal(0L, w.Scalar("SELECT IsEquipped FROM Skin WHERE ID = 'Tamsen'"));
        Assert.Equal(1L, w.Scalar("SELECT IsEquipped FROM Skin WHERE ID = 'Marlo'"));
    }

    [Fact]
    public void One_gold_short_warns_and_changes_nothing()
    {
        using var w = new HomeWorld();
        w.AddSkin("Marlo", 0, 0, unlocked: true, equipped: true);
        w.AddSkin("Pelk", 1, 500);
        w.SetMoney(499, 0);
        var shop = Shop(w);
        var card = Card(shop, SkinName.Pelk);
        // The card is bought from without being chosen first, which is why the character must
        // still be wearing Marlo at the end.
        w.Click(card.btn_Buy!);

        var confirm = UIManager.Instance.listPanel.First(p => p.id == UIID.PopupConfirm).GetComponent<ConfirmController>()!;
        Assert.True(confirm.GameObject.ActiveSelf);
        Assert.Equal("Warning", confirm.txt_Title!.Text);
        Assert.Equal("You not have enough money", confirm.txt_Content!.Text);
        Assert.Equal(499L, w.Gold);
        Assert.Equal(0L, w.Scalar("SELECT IsUnLock FROM Skin WHERE ID = 'Pelk'"));
        // A refused purchase must leave the button usable for another try.
        Assert.True(card.btn_Buy!.Interactable);
        Assert.Equal(SkinName.Marlo, shop.character!.Wearing);
    }

    [Fact]
    public void Equipping_b_over_a_leaves_b_the_only_equipped_skin()
    {
        using var w = new HomeWorld();
        w.AddSkin("Marlo", 0, 0, unlocked: true, equipped: true);
        w.AddSkin("Tamsen", 2, 30, unlocked: true);
        var shop = Shop(w);
        var a = Card(shop, SkinName.Marlo);
        var b = Card(shop, SkinName.Tamsen);
        Assert.True(a.obj_StatusUsed!.ActiveSelf);
        Assert.True(b.obj_StatusOwner!.ActiveSelf);

        w.Click(b.btn_Select!);
        Assert.True(Shown(shop.skinManager!.btn_Equip));
        w.Click(shop.skinManager.btn_Equip!);

        Assert.Equal("Tamsen", w.Scalar("SELECT ID FROM Skin WHERE IsEquipped = 1"));
        // The query above yields a single value, so the count is what rules out a second equipped
        // row.
        Assert.Equal(1L, w.Scalar("SELECT COUNT(*) FROM Skin WHERE IsEquipped = 1"));
        Assert.True(a.obj_StatusOwner!.ActiveSelf);
        Assert.False(a.obj_StatusUsed.ActiveSelf);
        Assert.True(b.obj_StatusUsed!.ActiveSelf);
        Assert.True(Shown(shop.skinManager.btn_Equiped));
        Assert.False(Shown(shop.skinManager.btn_Equip));
        Assert.Equal(SkinName.Tamsen, shop.character!.EquipedSkin);
    }

    [Fact]
    public void Selecting_a_locked_skin_offers_to_buy_and_previews_it_and_back_dresses_the_equipped_skin()
    {
        using var w = new HomeWorld();
        w.AddSkin("Marlo", 0, 0, unlocked: true, equipped: true);
        w.AddSkin("Varrow", 2, 120);
        var shop = Shop(w);
        Assert.Equal(SkinName.Marlo, shop.character!.Wearing);
        var card = Card(shop, SkinName.Varrow);

        w.Click(card.btn_Select!);
        Assert.True(Shown(shop.skinManager!.btn_Buy));
        // Choosing dresses the character even in a skin that is not owned; only the preview
        // changes.
        Assert.Equal(SkinName.Varrow, shop.character.Wearing);
        Assert.Equal(card.selectedScale, card.Transform.LocalScale);

        // Leaving the shop must undo the preview, or the character would go on wearing an unpaid
        // skin.
        w.Click(shop.btn_Back!);
        Assert.Equal(SkinName.Marlo, shop.character.Wearing);
        Assert.True(UIManager.Instance.listPanel.First(p => p.id == UIID.Home).GameObject.ActiveSelf);
    }

    [Fact]
    public void A_five_digit_price_is_shown_with_a_thousands_separator()
    {
        var culture = CultureInfo.CurrentCulture;
        // The separator depends on the culture, so it is pinned to get a comma on any machine and
        // put back in the finally block even if the assertion fails.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            using var w = new HomeWorld();
            w.AddSkin("Quillon", 1, 12000);
            var shop = Shop(w);
            Assert.Equal("12,000", Card(shop, SkinName.Quillon).txt_Price!.Text);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void Every_offer_shows_a_price_tag_a_skin_offer_its_icon_and_no_value_and_buying_does_nothing()
    {
        using var w = new HomeWorld();
        w.AddOffer("Android_gold", "Gold", "1000");
        // A skin offer's value is a skin name, not an amount, so its row leaves the value text
        // blank and shows that skin's sprite.
        w.AddOffer("Android_skin", "Skin", "Varrow");
        var shop = Shop(w);
        var rows = shop.iapParent!.GetComponentsInChildren<IAPIdentify>(includeInactive: true);
        Assert.Equal(2, rows.Length);
        Assert.All(rows, r => Assert.Equal("xx$", r.txt_RealMoney!.Text));
        // The rows are expected in the order the offers were added: gold at 0, skin at 1.
        Assert.Equal("1000", rows[0].txt_ValueReceived!.Text);
        Assert.Equal("", rows[1].txt_ValueReceived!.Text);
        Assert.Same(ItemsResources.Instance.GetSkinSprite("Varrow", Vorn.Game.Home.ImageType.Medium_128), rows[1].img_Content!.Sprite);

        // Five is far from the offer's 1000, so a grant would be plain to see in the balance.
        w.SetMoney(5, 5);
        rows[0].Buy();
        Assert.Equal(5L, w.Gold);
    }

    [Fact]
    public void Each_of_the_nine_skins_dresses_the_preview_character_differently()
    {
        using var w = new HomeWorld();
        ChangeSkin rig = null!;
        w.Load(() =>
        {
            var canvas = HomeWorld.Canvas();
            rig = ShopScreen.Character(canvas.Transform);
            // Set in the callback that builds the character, before the loop below starts dressing
            // it by hand.
            rig.IsLoadEquiped = false;
        });
        var looks = new HashSet<string>();
        foreach (var skin in Enum.GetValues<SkinName>())
        {
            if (skin == SkinName.None) continue;
            rig.ChangeSkinWithName(skin);
            Assert.Equal(skin, rig.Wearing);
            // A look is the sprite name, part count and colour of the meshes in order. Two skins
            // may share some parts, but not the whole joined string.
            var parts = rig.meshs.Select(m => m.Sprite!.Name + m.Sprite.PartCount + ":" + m.Color);
            // Add returns false for a string already in the set, which is how a repeated look is
            // caught.
            Assert.True(looks.Add(string.Join("|", parts)), skin + " looks like another skin");
        }
        Assert.Equal(9, looks.Count);
        Assert.Equal(PreviewCharacterArt.SlotNames.Length, rig.meshs.Count);
    }
}
