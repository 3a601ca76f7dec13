/*
 * Plays the chest dialog in a driven game and compares what it shows with the wallet, the payout
 * tally and the commands sent. A test opens the lobby, sets balances with "give" (3 is chests, 6
 * keys, 2 diamonds), opens ModalChestOpen and then taps through it by script. Server trouble is
 * arranged beforehand with "server lose" or "server refuse", and a ScriptedServer supplies exact
 * prizes where random ones would not do. TakeState hands over what was recorded since its last
 * call, so calling it early discards the preparation.
 */
using Sunvoyage.Desktop;
using Sunvoyage.Playtest;

namespace Sunvoyage.Tests;

public sealed class ChestTests
{
    [Theory]
    [InlineData(false, "wait 0")]
    [InlineData(false, "server lose ChestOpen")]
    [InlineData(true, "wait 0")]
    public void WhatTheChestsShowIsWhatTheServerPaid(bool free, string mishap) => Isolated.Run(() =>
    {
        using var game = Playing.InLobby();
        game.Run($"give 3 6\ngive 6 {(free ? 0 : 7)}\n{mishap}");
        // A power-up that runs for another 600 seconds makes opening free, so that case can start
        // without a single key. Setting 0 makes sure it is off in the others.
        game.Change(player => player["power_ups_global"][2]["until"] = free ? player.World.Now + 600 : 0);
        // The tally has to be in the context before chests are opened, since the checks below
        // measure the wallet against it.
        var tally = Game.Context!.Add<PayoutInformation>();
        var (coins, tickets) = (Wallet.Amount(Wallet.Coins), Wallet.Amount(Wallet.Tickets));
        var dialog = ModalChestOpen.Make(1);
        game.Run("tap openChests\nuntil \"Continue\"\nwait 1");

        // With every chest opened, the chest shows closed again and no count reads x0 beside it.
        Assert.Equal("flats/powerUps/chest", dialog.Node.Find("content/chestImage")!.Require<Image>().Sprite!.Path);
        Assert.False(dialog.Node.Find("content/numChests")!.IsActive);

        Assert.Equal($"{Wallet.Amount(Wallet.Keys)}", Text("keyShop/amount"));
        // Seven keys less six chests leave 1, and the free case starts from 0 and spends none.
        // Keys won from the chests come on top.
        Assert.Equal((free ? 0 : 1) + tally.get("currencies_6"), Wallet.Amount(Wallet.Keys));
        Assert.Equal(Wallet.Amount(Wallet.Tickets) - tickets, tally.get("currencies_1"));
        // The dialog counts only this session's coins, so the label is compared with the gain and
        // not with the balance.
        Assert.Equal(Wallet.Amount(Wallet.Coins) - coins, int.Parse(Text("currencies/cash/amount")));
        game.TakeState().AssertBalancesAgree();

        game.Tap("tapClose");
        ModalCurrencySummary.Make();
        game.Until($"\"+{tally.get("currencies_7")}\"");

        string Text(string path) => dialog.Node.Find("content/" + path)!.Require<Label>().Text;
    });

    [Fact]
    public void AChestWithSeveralPrizesCountsOnce() => Isolated.Run(() =>
    {
        using var game = Playing.InLobby();
        game.Run("give 3 3\ngive 6 5");
        var dialog = ModalChestOpen.Make(1);
        game.Wait(1);
        // The scripted server comes in only after the dialog is up, so its one reply is left for
        // the ChestOpen request.
        using var server = new ScriptedServer();
        server.Reply($$"""{"code":1,"paid":[{{RewardTests.Reward((1, 2), (7, 50), (5, 1))}}]}""");
        game.Run("tap openChests\nwait 3");

        Assert.IsType<ModalChestOpen.StateOpen>(dialog.state);
        // One payment with three rewards uses up one chest and one key: 3 - 1 = 2 and 5 - 1 = 4.
        // Counting per reward would give 0 and 2.
        Assert.Equal((2, 4), (dialog.lastDataSource!.getInt("numChests"), dialog.lastDataSource.getInt("numKeys")));
    });

    [Fact]
    public void TheChestsShowNoRewardOfNothingAndTheSummaryCountsEveryTally() => Isolated.Run(() =>
    {
        using var game = Playing.InLobby();
        game.Run("give 3 1\ngive 6 5");
        Game.Context!.Add<PayoutInformation>();
        var dialog = ModalChestOpen.Make(1);
        game.Wait(1);
        // Before anything is won, no label may show a bare "0".
        Assert.DoesNotContain(Sight.Labels, label => label.Node.IsInside(dialog.Node) && label.PlainText == "0");

        using var server = new ScriptedServer();
        server.Reply($$"""{"code":1,"paid":[{{RewardTests.Reward((7, 50))}}]}""");
        game.Run("tap openChests\nwait 3");
        // The reply pays only coins, so exactly one line may appear among the currencies.
        Assert.Equal(["+50"], Sight.Labels.Where(label => label.Node.IsInside(dialog.Node.Find("content/currencies")!)).Select(label => label.PlainText));

        game.Tap("tapClose");
        var summary = ModalCurrencySummary.Make().Node;
        game.Until("\"+50\"");
        // The summary counts every tally of the round, and one that nothing added stays at 0.
        var captions = Sight.Labels.Where(label => label.Node.IsInside(summary) && label.Node.Name == "caption").Select(label => label.PlainText);
        Assert.Equal(6, captions.Count());
        // The pattern "is "" or "-0"" is a single test on the text, so the restriction to the
        // summary covers both values.
        Assert.DoesNotContain(Sight.Labels, label => label.Node.IsInside(summary) && label.PlainText is "" or "-0");
    });

    [Fact]
    public void ARefusalLeavesTheChestsToBeOpenedAgain() => Isolated.Run(() =>
    {
        using var game = Playing.InLobby();
        // The refusal hits one request only. The second tap, after the message is closed, must
        // succeed and bring the chests to 0.
        game.Run("give 3 1\nserver refuse ChestOpen");
        ModalChestOpen.Make(1);
        game.Run("tap openChests\ntap ModalMessage.close\ntap openChests\nuntil \"Continue\"");

        Assert.Equal(0, Wallet.Amount(Wallet.Chests));
    });

    [Fact]
    public void WithoutKeysARefusedPurchaseIsNoSuccessAndThePlayerCanLeave() => Isolated.Run(() =>
    {
        using var game = Playing.InLobby();
        game.Run("give 3 3\ngive 6 0\nserver refuse ShopBuyitem");
        ModalChestOpen.Make(1);
        // The player declines to discard the chests, closes the offer of more keys and then tries
        // to buy one key, which the server refuses.
        game.Run("""
            tap "Discard 3 Chests"
            tap ModalConfirm.tapFail
            tap ModalGetMoreKeys.close
            tap tapBuySingleKey
            until "Transaction Failed"
            """);
        Assert.DoesNotContain("success", game.TakeState().Sounds);

        game.Lobby();
        // Handling of server responses must be running again once the player is back in the lobby,
        // or later replies would be held up.
        Assert.False(ServerRequest.ProcessResponsesPaused);
    });

    [Theory]
    [InlineData(LaunchOptions.Target.Desktop, "wait 0")]
    [InlineData(LaunchOptions.Target.Android, "tap \"Watch Ad\"\ntap \"Skip Ad\"\nwait 1")]
    public void DiamondsBoughtOnTheWayToKeysPayForTheKeysAtOnce(LaunchOptions.Target platform, string before) =>
        Isolated.Run(() =>
    {
        using var game = new Driver(new() { Platform = platform });
        game.Run("lobby\ngive 3 3\ngive 6 0\ngive 2 0");
        ModalChestOpen.Make(1);
        // With chests but no keys, the offer of more keys opens by itself.
        game.Run($"until ModalGetMoreKeys\n{before}");
        game.TakeState();

        // One key for two diamonds, twenty diamonds from the store, and the key opens a chest.
        game.Run("""
            tap "Get Keys"
            tap ModalShopItem.tapBuy:2
            tap ModalConfirm.tapSuccess
            tap ModalShopItem.tapBuy:2
            wait 3
            """);

        // Besides them, the rows may be fetched, and the push service's keys sent once it has them, at any time.
        var state = game.TakeState();
        Assert.Equal(
            ["IAPProcess", "ShopBuyitem", "ChestOpen"],
            state.Commands.Select(command => command.C).Where(name => name is not ("GetMe" or "PESaveKeys")));
        // Diamonds go 0 + 20 - 2 = 18, and one of the three chests is gone.
        Assert.Equal((18, 2), (Wallet.Amount(Wallet.Diamonds), Wallet.Amount(Wallet.Chests)));
        Assert.DoesNotContain(state.Dialogs, dialog => dialog == "ModalConfirm");
        state.AssertBalancesAgree();
    });
}
