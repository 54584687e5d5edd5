/*
 * Checks how rewards are paid and shown, how money counts up on screen, and how the item catalogue
 * is stored and searched. Popups builds the smallest home scene in which UIManager can open the
 * reward and question popups, and the daily and wheel tests build on it too. Money and Counter set
 * up the counting display with and without the money bar. Amounts are checked in the database as
 * well as in the labels, because opening the reward popup is what pays.
 */
using System.Globalization;
using Vorn.Engine;
using Vorn.Engine.UI;
using Vorn.Game.Content.Prefabs.Home;
using Vorn.Game.Data;
using Vorn.Game.Home;
using Xunit;

namespace Vorn.Game.Tests.Home;

public class RewardTests
{
    /// <summary>The home scene's reward popup, question popup and a home panel, with the catalogue.</summary>
    internal static RewardPopupController Popups(HomeWorld w, Action<Transform>? more = null)
    {
        RewardPopupController popup = null!;
        w.Load(() =>
        {
            HomeWorld.Catalogue();
            var canvas = HomeWorld.Canvas();
            HomeWorld.Panel(canvas.Transform, UIID.Home);
            // Callers add their own panels here, while the canvas exists but the UIManager does
            // not yet.
            more?.Invoke(canvas.Transform);
            popup = RewardScreens.BuildReward(canvas.Transform);
            RewardScreens.BuildConfirm(canvas.Transform);
            // The manager comes last, when the panels it has to find are already on the canvas.
            new GameObject("UIManager").AddComponent<UIManager>();
        });
        return popup;
    }

    /// <summary>
    /// Reads the icons in child order, so the result can be compared with the reward list position
    /// by position. Every child must carry a RewardItemIdentify.
    /// </summary>
    private static List<string> Captions(Transform parent)
    {
        var list = new List<string>();
        for (int i = 0; i < parent.ChildCount; i++)
            list.Add(parent.GetChild(i).GameObject.GetComponent<RewardItemIdentify>()!.txt_RewardValues!.Text);
        return list;
    }

    [Fact]
    public void The_reward_popup_pays_and_shows_each_reward_and_pays_again_when_opened_again()
    {
        using var w = new HomeWorld();
        w.AddSkin("Pelk01", 1, 500);
        var popup = Popups(w);
        var rewards = new List<ItemReward> { new(ItemType.Gold, "100"), new(ItemType.Skin, "Pelk01") };

        // No button is pressed before the checks: opening the popup pays the gold and unlocks the
        // skin by itself.
        UIManager.Instance.SetRewardInfo(rewards);
        Assert.True(popup.GameObject.ActiveSelf);
        Assert.Equal(100L, w.Gold);
        Assert.Equal(1L, w.Scalar("SELECT IsUnLock FROM Skin WHERE ID = 'Pelk01'"));
        // The skin is stored by its id and shown by its name.
        Assert.Equal(new[] { "100", "Pelk of Ash" }, Captions(popup.itemParent!));
        var icons = popup.itemParent!;
        Assert.NotNull(icons.GetChild(0).GameObject.GetComponent<RewardItemIdentify>()!.img_Reward!.Sprite);
        Assert.Equal(1.3f, icons.GetChild(0).LocalScale.X, 3);

        // The same list pays a second time, 200 gold in all, yet there are still two icons and not
        // four, so those of the first opening do not pile up.
        UIManager.Instance.SetRewardInfo(rewards);
        Assert.Equal(200L, w.Gold);
        Assert.Equal(2, icons.ChildCount);
    }

    [Fact]
    public void A_money_reward_without_a_whole_amount_pays_nothing_and_says_so()
    {
        using var w = new HomeWorld();
        Popups(w);
        // "lots" cannot be read as a whole number. The reward must then leave the gold at 0 and
        // log exactly one error, not fail silently or throw.
        UIManager.Instance.SetRewardInfo(new ItemReward(ItemType.Gold, "lots"));
        Assert.Equal(0L, w.Gold);
        Assert.Single(w.Errors());
    }

    private static MoneyController Money(HomeWorld w)
    {
        MoneyController money = null!;
        w.Load(() =>
        {
            var canvas = HomeWorld.Canvas();
            // The money bar counts its amounts through this component, so it is created in the
            // same scene.
            new GameObject("NumberAnimation").AddComponent<NumberAnimation>();
            money = HomeWidgets.MoneyBar(canvas.Transform);
        });
        return money;
    }

    [Fact]
    public void A_gold_change_grows_the_text_while_it_counts_and_ends_grouped_at_the_normal_size()
    {
        var culture = CultureInfo.CurrentCulture;
        // The expected "1,500" depends on the culture's group separator, so the culture is fixed
        // for this test and put back in the finally block.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            using var w = new HomeWorld();
            var money = Money(w);
            // The display first waits for the database, then shows its amounts.
            w.Host.RunFor(0.1f);
            float normal = money.defaultFontSize;
            Assert.Equal(HomeWidgets.MoneyFontSize, normal);
            Assert.Equal("0", money.txt_Gold!.Text);

            SaveData.SetMoney(1500, MoneyType.Gold);
            // After 0.2 s the count must be under way: the text is 20 larger than normal and the
            // number lies strictly between 0 and 1500. By 0.6 s in total it has to be finished.
            w.Host.RunFor(0.2f);
            Assert.Equal(normal + 20, money.txt_Gold.FontSize);
            int midway = int.Parse(money.txt_Gold.Text, NumberStyles.AllowThousands, CultureInfo.InvariantCulture);
            Assert.InRange(midway, 1, 1499);

            w.Host.RunFor(0.4f);
            Assert.Equal("1,500", money.txt_Gold.Text);
            Assert.Equal(normal, money.txt_Gold.FontSize);

            SaveData.SetMoney(-1500, MoneyType.Gold);
            // No time passes between the change and this check, so a falling amount must show at
            // once instead of counting down. The later check makes sure no leftover count
            // overwrites it.
            Assert.Equal("0", money.txt_Gold.Text);
            w.Host.RunFor(0.6f);
            Assert.Equal("0", money.txt_Gold.Text);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    private static (NumberAnimation numbers, Label label) Counter(HomeWorld w)
    {
        Label label = null!;
        NumberAnimation numbers = null!;
        w.Load(() =>
        {
            label = UIFactory.CreateLabel(HomeWorld.Canvas().Transform, "N", "0", 20, Vorn.Engine.Rendering.Color.White);
            numbers = new GameObject("NumberAnimation").AddComponent<NumberAnimation>();
        });
        return (numbers, label);
    }

    [Fact]
    public void The_counting_routine_from_0_to_7_moves_by_one_a_tick_and_stops_at_7()
    {
        using var w = new HomeWorld();
        var (numbers, label) = Counter(w);
        var seen = new List<string>();
        numbers.AddNumber(0, 7, label);
        // Two seconds are far more than seven ticks need, so a routine that ran on past 7 would
        // add further entries.
        for (int frame = 0; frame < 120; frame++)
        {
            // The text is stored only when it differs from the last one, since a tick may last
            // several frames. The first entry is read before any step and must be "1", so
            // AddNumber makes its first move immediately.
            if (seen.Count == 0 || seen[^1] != label.Text) seen.Add(label.Text);
            w.Host.Step(1f / 60f);
        }
        Assert.Equal(new[] { "1", "2", "3", "4", "5", "6", "7" }, seen);
    }

    [Theory]
    [InlineData(0, 300, 10, 30)]
    [InlineData(300, 0, -10, 30)]
    [InlineData(0, 31, 2, 16)]
    public void The_counting_step_is_rounded_away_from_zero_and_never_passes_the_target(int from, int to, int step, int ticks)
    {
        using var w = new HomeWorld();
        var (numbers, label) = Counter(w);
        // The routine is advanced by hand, without the engine's clock, so each successful MoveNext
        // is one tick. The rows fit a step of a thirtieth of the distance, rounded away from zero:
        // 300 gives 10 in 30 ticks. For 31 the step is 2, so 15 ticks reach 30 and the 16th is cut
        // short at 31 instead of going on to 32.
        var routine = numbers.UpdateText(from, to, label);
        var values = new List<int>();
        while (routine.MoveNext())
            values.Add(int.Parse(label.Text, NumberStyles.AllowThousands | NumberStyles.AllowLeadingSign, CultureInfo.CurrentCulture));
        Assert.Equal(ticks, values.Count);
        Assert.Equal(from + step, values[0]);
        Assert.Equal(to, values[^1]);
    }

    [Fact]
    public void Filling_the_catalogue_writes_numbered_item_rows_with_the_skin_name_or_none()
    {
        using var w = new HomeWorld();
        ItemsResources resources = null!;
        w.Load(() => resources = new GameObject("ItemsResources").AddComponent<ItemsResources>());
        resources.items = new List<Item> { new(ItemType.Gold, SkinName.None), new(ItemType.Skin, SkinName.Pelk) };
        Assert.True(resources.InsertItems());
        // Rows are read from the shipped database, where InsertItems writes them. Ids start at 1
        // and follow the list order, and the gold item without a skin is stored with the text
        // "None".
        var rows = Tests.Data.DbWorld.Rows(w.ShippedPath, "SELECT ID, Type, Value FROM Item ORDER BY ID");
        Assert.Equal(2, rows.Count);
        Assert.Equal(new object?[] { 1L, "Gold", "None" }, rows[0]);
        Assert.Equal(new object?[] { 2L, "Skin", "Pelk" }, rows[1]);
        // The user database was replaced by the shipped one, so the next command reads these rows.
        Assert.Equal(2L, w.Scalar("SELECT COUNT(*) FROM Item"));
    }

    [Fact]
    public void The_catalogue_finds_icons_by_type_price_type_and_skin_name_at_each_size()
    {
        using var w = new HomeWorld();
        ItemsResources resources = null!;
        w.Load(() => resources = HomeWorld.Catalogue());
        foreach (var size in Enum.GetValues<Vorn.Game.Home.ImageType>())
        {
            Assert.NotNull(resources.GetSprite(ItemType.Gold, size));
            // Looking up by item type and by price type must return the very same sprite object,
            // not just a similar one.
            Assert.Same(resources.GetSprite(ItemType.Diamond, size), resources.GetSprite(MoneyType.Diamond, size));
            // The loop covers the whole enum, so a new SkinName needs a sprite at each size before
            // this test passes again.
            foreach (var skin in Enum.GetValues<SkinName>())
                if (skin != SkinName.None) Assert.NotNull(resources.GetSkinSprite(skin.ToString(), size));
        }
        // An unknown type or skin name gives null instead of an exception.
        Assert.Null(resources.GetSprite(ItemType.None, Vorn.Game.Home.ImageType.Small_32));
        Assert.Null(resources.GetSkinSprite("Nobody", Vorn.Game.Home.ImageType.Small_32));
        Assert.NotSame(resources.GetSprite(ItemType.Gold, Vorn.Game.Home.ImageType.Small_32),
            resources.GetSprite(ItemType.Gold, Vorn.Game.Home.ImageType.Large_512));
    }

    /// <summary>
    /// Gold passes although its amount differs from the catalogue's, because money is matched by
    /// type alone. A skin is matched by name too, so Pelk is found and Tamsen is not. The position
    /// appears only in the message for a reward of type None.
    /// </summary>
    public static TheoryData<ItemReward, int, string?> CatalogueCases => new()
    {
        { new ItemReward(ItemType.Gold, "10"), 0, null },
        { new ItemReward(ItemType.Diamond, "10"), 0, "This item not exist: Diamond" },
        { new ItemReward(ItemType.Skin, "Pelk"), 0, null },
        { new ItemReward(ItemType.Skin, "Tamsen"), 0, "This skin not exist: Tamsen" },
        { new ItemReward(ItemType.None, ""), 4, "Element 4 can not be None: " },
    };

    [Theory]
    [MemberData(nameof(CatalogueCases))]
    public void The_catalogue_check_names_the_first_reward_it_lacks(ItemReward reward, int position, string? error)
    {
        var catalogue = new List<ItemReward> { new(ItemType.Gold, "None"), new(ItemType.Skin, "Pelk") };
        // A null result means the reward is acceptable, so the cases without a message expect null
        // and not empty text.
        Assert.Equal(error, HomeAuthoring.RewardError(catalogue, reward, position));
    }
}
