/*
 * Plays one trip through the game's menus in a single LobbyWorld: buy a damage upgrade, open the
 * map, enter stage 1, then return to the map and the lobby. The steps share one profile, so each
 * screen must show what the previous ones stored.
 */
using Vorn.Engine;
using Vorn.Engine.Platform;
using Vorn.Engine.UI;
using Vorn.Game.Content;
using Vorn.Game.Core;
using Vorn.Game.Lobby;

namespace Vorn.Game.Tests.Lobby;

public class LobbyFlowTests
{
    [Fact]
    public void Lobby_upgrade_map_stage_and_back_show_the_progress_and_the_gold()
    {
        var table = HeroTables.Current.Upgrade(HeroName.ShadowBlade);
        int price = table.GetHeroDamageCost(2);
        using var w = new LobbyWorld(() => LobbyWorld.SetCoins(price + 100));

        var hub = w.Lobby();
        w.Click(hub.UpgradeBtn);
        var upgrade = hub.UpgradePanel!.GetComponent<UpgradeUI>()!;
        w.Click(upgrade.UpgradeSwordBtn);
        Assert.Equal(2, GameProfile.GetHeroLevel(HeroName.ShadowBlade, GlobalVariable.CurrentSwordLevel));
        w.Click(hub.CloseUpgradeBtn);
        w.Click(hub.PlayBtn);
        // The play button does not switch scenes at once, so time has to run before the map can be
        // found.
        w.Host.RunFor(0.6f);

        var map = EngineObject.FindObjectOfType<MapUI>()!;
        Assert.Equal("1", map.sceneName);
        w.Click(map.playBtn);
        w.Host.RunFor(0.6f);
        Assert.Equal("1", w.ActiveScene);

        // What a won stage writes.
        ProfileStore.SetInt(GlobalVariable.CurrentCoin, LobbyWorld.Coins + 300);
        // Index 1 makes the second list entry current, which is the stage named "2".
        ProfileStore.SetInt(GlobalVariable.CurrentMapIndex, 1);
        w.Load(GlobalVariable.g_Scene_SelectLevel);
        map = EngineObject.FindObjectOfType<MapUI>()!;
        Assert.True(map.listAllLevelBtn[1].currentMap!.ActiveSelf);
        Assert.Equal("2", map.sceneName);
        w.Click(map.backToLobbyBtn);
        w.Host.RunFor(0.6f);

        hub = EngineObject.FindObjectOfType<UIManagerLobby>()!;
        // The purse starts at price + 100, the upgrade takes the price and the win adds 300,
        // leaving 400.
        Assert.Equal("400", hub.coinTxt!.Text);
        Assert.Equal($"Damage <color=#DCDCD5>{table.GetHeroDamage(2)}</color>", hub.damageTxt!.Text);
        Assert.Empty(w.Log.Errors);
    }
}
