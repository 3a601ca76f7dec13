using System.Text.Json.Nodes;
using Sunvoyage.Desktop;
using Sunvoyage.LocalServer;
using Sunvoyage.Playtest;
using Sunvoyage.StandIns;

namespace Sunvoyage.Tests;

public class ShopTests
{
    [Theory]
    [InlineData(LaunchOptions.Target.Desktop, "$4.99 USD")]
    [InlineData(LaunchOptions.Target.Android, "$4.99 USD")]
    [InlineData(LaunchOptions.Target.Ios, "$4.99 USD")]
    [InlineData(LaunchOptions.Target.Canvas, "$4.99 USD")]
    [InlineData(LaunchOptions.Target.Portal, "50 Kreds")]
    public void EveryItemCreditsTheAmountThatItShows(LaunchOptions.Target platform, string price) => Isolated.Run(() =>
    {
        using var game = new Driver(new() { Platform = platform });
        game.Run("lobby\ngive diamonds 5000\ngive vip 1400");
        // The order matters: the index of a currency is cast to ModalShop.OpenTo below, so each
        // entry has to stand at the number of its tab.
        Currency[] tabs = [Currency.Tickets, Currency.Diamonds, Currency.PowerUps, Currency.Keys, Currency.Coins];
        Assert.Equal(price, PublishingIAP.FormattedPrice(3, PublishingIAP.PriceType.Charged));

        // On the way the player passes a VIP tier and meets the day's sale.
        foreach (var (tab, currency) in tabs.Index())
        {
            foreach (var slot in (string[])["smallItem0", "smallItem3", "largeItem/priceContainer"])
            {
                ModalShop.Make((ModalShop.OpenTo)tab);
                BuyAndCompare(game, slot, currency);
            }

            // The item dialog is opened by currency number instead of tab number, and lists its
            // slots under other names.
            ModalShopItem.Make((int)currency, null, null);
            BuyAndCompare(game, "item3", currency);
        }
    });

    /// <summary>
    /// Follows one purchase through its detour: the confirmation leads to the shop, and when the
    /// shop closes, the dialog for the balls must be there once. The package bought brings 20
    /// diamonds and the balls cost 5, which leaves 15. The countdown from 5 to 4 shows that drawing
    /// goes on.
    /// </summary>
    [Fact]
    public void ShortOfDiamondsForExtraBallsTheShopOpensAndThePurchaseResumesOnce() => Isolated.Run(() => HallTable.With(hall =>
    {
        hall.Begin(cards: 1);
        hall.DrawAll();
        hall.Run("""
            give diamonds 0
            tap SharedBingoHall.tapBuyMoreBalls
            tap ModalMoreCalledBalls.tapBuyMoreBalls
            tap ModalConfirm.tapSuccess
            tap item1/priceButton
            gone ModalShopItem
            """);
        Assert.Single(MonoModal.OpenModals.OfType<ModalBuyMoreBallsConfirm>());

        hall.Run("tap tapConfirm\nuntil \" 5 Balls left\"\nuntil \" 4 Balls left\"");
        Assert.Equal(20 - 5, hall.Balance(Currency.Diamonds));
    }));

    /// <summary>
    /// Item 1 is paid in the game's own currency and item 3 through the store, so the two rows
    /// guard two separate paths against a double tap.
    /// </summary>
    [Theory]
    [InlineData("item1", "ShopBuyitem")]
    [InlineData("item3", "IAPProcess")]
    public void ASecondTapWhileTheRewardFliesBuysNothing(string item, string command) => Isolated.Run(() =>
    {
        using var game = new Driver();
        game.Run("lobby\ngive diamonds 10\ngive keys 0");
        ModalShopItem.Make(Wallet.Keys, null, null);
        game.Wait(1);
        game.TakeState();
        // The place is noted before the purchase, because the second touch goes to a point on the
        // screen and must not depend on the button still being found by name.
        var buy = Driver.Locate($"{item}/priceButton")!.Value.Point;

        game.Run($"tap {item}/priceButton");
        // The second touch has to fall after the keys are credited but before the dialog is gone;
        // a fixed wait could miss that gap.
        game.RunUntil(() => Wallet.Amount(Wallet.Keys) > 0, 5, "the keys are not bought");
        var keys = Wallet.Amount(Wallet.Keys);
        Driver.Touch(buy);
        game.Run("gone ModalShopItem\nwait 2");

        var state = game.TakeState();
        Assert.Single(state.Sent(command));
        Assert.Equal(keys, Wallet.Amount(Wallet.Keys));
        state.AssertBalancesAgree();
    });

    /// <summary>
    /// Refused ads are reported in general words and refused purchases as a failed transaction, so
    /// each row names the text it expects. Steps are separated by line breaks and run one by one.
    /// </summary>
    [Theory]
    [InlineData(LaunchOptions.Target.Android, "VideoAdWatched", "open 5\ntap item0/priceButton", "Something went wrong!")]
    [InlineData(LaunchOptions.Target.Android, "ConvertAdCurrency", "open 1\ntap item0/priceButton", "Something went wrong!")]
    [InlineData(LaunchOptions.Target.Desktop, "IAPProcess", "tap tapMoreTickets\ntap smallItem2/priceButton", "Transaction Failed")]
    [InlineData(LaunchOptions.Target.Desktop, "ShopBuyitem", "tap tapMoreTickets\ntap smallItem0/priceButton", "Transaction Failed")]
    [InlineData(LaunchOptions.Target.Ios, "ShopBuyitem", "open 6\ntap item1/priceButton", "Transaction Failed")]
    public void ARefusedAdOrStorePurchaseIsToldAsAFailure(LaunchOptions.Target platform, string command, string steps, string told) =>
        Isolated.Run(() =>
    {
        using var game = new Driver(new() { Platform = platform });
        game.Run($"lobby\nserver refuse {command}");
        game.TakeState();
        foreach (var step in steps.Split('\n'))
        {
            // Opening an item dialog is no script command, so this step is handled here: "open 5"
            // loses its first five characters and leaves currency number 5.
            if (step.StartsWith("open "))
                ModalShopItem.Make(int.Parse(step[5..]), null, null);
            else
                game.Run(step);
        }

        game.Run($"until \"{told}\"\ntap ModalMessage.close\nwait 1");
        var state = game.TakeState();
        // Code 0 is the refusal. Taking the single command also shows that the client did not send
        // it again by itself.
        Assert.Equal(0, state.Sent(command).Single().Code);
        Assert.DoesNotContain("success", state.Sounds);
        state.AssertBalancesAgree();
    });

    /// <summary>
    /// Damages group 2 in one of two ways, by removing its row or by hiding it. A shop that counted
    /// groups by position would then show the wrong goods in the tabs behind it.
    /// </summary>
    [Theory]
    [InlineData("remove")]
    [InlineData("hide")]
    public void EachTabShowsTheGroupOfItsOwnIdWhateverBecameOfAnother(string fault) => Isolated.Run(() =>
    {
        using var game = new Driver();
        game.Run("lobby\ngive diamonds 5000");
        var groups = TypeSelect.Select("shop_groups")!;
        if (fault == "remove")
            groups.data.Remove("2");
        else
            groups[2]!["shown"] = 0;
        game.TakeState();

        // Item 1 of the power-ups tab and of the keys tab are the shop's items 5 and 3; the diamonds tab has no group.
        foreach (var (tab, item) in ((ModalShop.OpenTo, string)[])[(ModalShop.OpenTo.PowerUps, "5"), (ModalShop.OpenTo.Keys, "3")])
        {
            var shop = ModalShop.Make(tab);
            game.Run("until smallItem0/priceButton\ntap smallItem0/priceButton\nwait 2");
            Assert.Equal(item, game.TakeState().Sent("ShopBuyitem").Single().Fields["shop_itemsId"]);
            shop.close();
            game.Wait(1);
        }

        // With its own group gone, this tab must still offer something to buy: its first slot
        // sells shop item 1.
        ModalShop.Make(ModalShop.OpenTo.Premium);
        game.Run("until smallItem0/priceButton\ntap smallItem0/priceButton\nwait 2");
        Assert.Equal("1", game.TakeState().Sent("ShopBuyitem").Single().Fields["shop_itemsId"]);
    });

    /// <summary>
    /// Takes one player through a refusal by the server, a cancellation in the store, a purchase
    /// whose dialog is closed early, and a sale package refused once. The order counts, because the
    /// store's failure stays set until it is cleared, whereas a refusal by the server is used up by
    /// one command.
    /// </summary>
    [Fact]
    public void ARefusedPurchaseIsNotCelebratedAndCanBeTriedAgain() => Isolated.Run(() =>
    {
        using var game = new Driver(new() { Platform = LaunchOptions.Target.Android });
        var (bought, closed) = (0, 0);
        game.Run("lobby");
        game.TakeState();
        var shop = ModalShopItem.Make(Wallet.Keys, () => bought++, () => closed++);
        game.Run("server refuse ShopBuyitem\ntap item1/priceButton\nuntil \"Transaction Failed\"\ntap ModalMessage.close");
        ((StandInStore)Services.Store).Failure = PurchaseFailure.UserCancelled;
        game.Run("tap item3/priceButton\nuntil \"Transaction Failed\"\ntap ModalMessage.close");
        Assert.DoesNotContain("success", game.TakeState().Sounds);

        // After 0.3 seconds the purchase is still being shown. Closing now must lose neither
        // callback and run neither twice.
        game.Run("tap item1/priceButton\nwait 0.3");
        shop.close();
        game.Wait(3);
        Assert.Equal((1, 1), (bought, closed));

        ((StandInStore)Services.Store).Failure = null;
        game.Run("tap PackageSaleButton.tap\nserver refuse IAPProcess\ntap tapBuy");
        game.Run("until \"Transaction Failed\"\ntap ModalMessage.close");
        Assert.Equal(Playing.FirstTickets, Wallet.Amount(Wallet.Tickets));
        // The store took the payment but the server refused the credit, so the purchase remains
        // pending while the ticket balance is unchanged.
        Assert.Single(StandInStore.Pending);

        game.Run("tap ModalSalePackage.tapBuy\nuntil ModalCelebratory");
        Assert.Equal(Playing.FirstTickets + 200, Wallet.Amount(Wallet.Tickets));
        Assert.True(GlobalPowerups.isPowerupEnabled((int)Boost.DoubleExperience));
    });

    /// <summary>
    /// Package 4 costs 3000 diamonds here. The first attempt ends at the confirmation for lack of
    /// them; after the gift the purchase uses up exactly that amount, leaving 0 and adding 20000
    /// tickets.
    /// </summary>
    [Fact]
    public void ADearOfferIsSoldForDiamondsOnAnIPhoneAndAnExpiredOneIsRenewedWithAPause() => Isolated.Run(() =>
    {
        using var game = new Driver(new() { Platform = LaunchOptions.Target.Ios });
        game.Run("lobby");
        game.Change(player => player.Personal["current_sale_id"] = 4);
        game.Run("""
            tap PackageSaleButton.tap
            until "10000"
            tap tapBuy
            tap ModalConfirm.tapFail
            give diamonds 3000
            tap tapBuy
            tap ModalCelebratory.close
            """);
        Assert.Equal((0, Playing.FirstTickets + 20000), (Wallet.Amount(Wallet.Diamonds), Wallet.Amount(Wallet.Tickets)));

        // The request for a successor is refused once. Five seconds later there must still be only
        // one request, so the client pauses instead of asking at every step; after seven more the
        // new offer is on sale.
        game.Run("tap PackageSaleButton.tap\nserver refuse SalePackageGet\nskip 90000\nuntil \"Expired\"\nwait 5");
        Assert.Single(game.TakeState().Commands, command => command.C == "SalePackageGet");
        game.Run("wait 7");
        Assert.Contains("Buy!", game.TakeState().Texts);
    });

    /// <summary>
    /// Samples the offer at each step of the game and judges the whole movement afterwards, because
    /// a check at chosen moments could miss a jump or a short time in which taps are taken.
    /// </summary>
    [Fact]
    public void AnOfferThatEndsLeavesInSightAndItsSuccessorArrivesUntappableUntilItHasLanded() => Isolated.Run(() =>
    {
        using var game = new Driver();
        game.Run("lobby\ntap PackageSaleButton.tap\nwait 1");
        var content = Scene.FindFirst<ModalSalePackage>()!.Node.Find("content")!;
        var (group, rest) = (content.Require<CanvasGroup>(), content.AnchoredPosition.X);
        var looks = new List<(float Alpha, float X, bool Taps)>();
        game.Stepped += () => looks.Add((group.Alpha, content.AnchoredPosition.X, group.TakesTaps));
        game.Run("skip 90000\nwait 2");

        // The faintest sample marks the change of offers. The sample before it lies left of the
        // resting place and the one after it to the right, so the old offer leaves to the left and
        // the new one enters from the right.
        var hidden = looks.IndexOf(looks.MinBy(look => look.Alpha));
        Assert.True(hidden > 0 && looks[hidden].Alpha < 0.2f, "the offer that ended never left");
        Assert.True(looks[hidden - 1].X < rest && looks[hidden + 1].X > rest, "the offers do not pass in one direction");
        Assert.DoesNotContain(looks.Where(look => look.Alpha < 1), look => look.Taps);
        // The last sample must match the resting place exactly; an animation that stops just short
        // of it would fail here.
        Assert.Equal((1f, rest, true), looks[^1]);
        Assert.Contains("Buy!", game.TakeState().Texts);

        // Asked again while no new offer comes, the expired one stays where it stands.
        looks.Clear();
        game.Run("server refuse SalePackageGet\nskip 90000\nwait 12");
        Assert.Single(game.TakeState().Commands, command => command.C == "SalePackageGet");
        Assert.All(looks, look => Assert.Equal((1f, rest), (look.Alpha, look.X)));
    });

    /// <summary>
    /// Three taps on the same item meet an error, a payment that never gets beyond "initiated", and
    /// a normal payment. The third succeeds only if the hanging one has released the shop within 31
    /// seconds, and the gain of 300 shows that just one was credited.
    /// </summary>
    [Fact]
    public void WebPaymentsThatFailOrHangLeaveTheShopUsable() => Isolated.Run(() =>
    {
        using var game = new Driver(new() { Platform = LaunchOptions.Target.Canvas });
        var payments = (StandInCanvasPayments)Services.CanvasPayments;
        game.Run("lobby\ntap tapMoreTickets");
        payments.Result = new() { ["error_code"] = 1 };
        game.Run("tap smallItem2/priceButton\nuntil \"Transaction Failed\"\ntap ModalMessage.close");
        payments.Result = new() { ["status"] = "initiated" };
        game.Run("tap smallItem2/priceButton\nwait 31");
        payments.Result = null;
        game.Run("tap smallItem2/priceButton\nwait 1");
        Assert.Equal(Playing.FirstTickets + 300, Wallet.Amount(Wallet.Tickets));

        // The receipt travels as Base64 text around JSON. Its product is a web address whose last
        // number, p=3, names the purchased item.
        var payload = game.TakeState().Commands.Single(command => command.C == "IAPProcess").Fields["payload"];
        var receipt = JsonNode.Parse(Convert.FromBase64String(payload))!;
        Assert.Equal("https://play.sunvoyage.example/clients/Facebook/iap.php?p=3", (string?)receipt["product"]);
    });

    /// <summary>
    /// Item 3 gets a price of 9999 tickets, more than the player has. Closing the no-tickets dialog
    /// reports neither success nor failure, so a shop that waited for one of the two would stay
    /// locked.
    /// </summary>
    [Fact]
    public void AShortageOfTicketsLeavesTheFullShopFreeToClose() => Isolated.Run(() =>
    {
        using var game = Playing.InLobby();
        TypeSelect.Select("shop_items", 3)!["cost"] =
            """[{"type":"cell","rowSet":"currencies","rowKey":1,"column":"amount","operator":">=","target":9999}]""";
        var shop = ModalShop.Make(ModalShop.OpenTo.Keys);
        game.Run("tap smallItem0/priceButton\ntap ModalNoTickets.close\ntap ModalShop.close");
        Assert.True(shop.isClosed);
    });

    /// <summary>
    /// When the package itself is left unconfirmed, its redelivery must name sale 1. In the other
    /// row a ticket purchase uses up the withheld verdict and the package goes through normally;
    /// the redelivered tickets must then carry 0, although sale 1 was the last one bought.
    /// </summary>
    [Theory]
    [InlineData(true, "1")]
    [InlineData(false, "0")]
    public void ARedeliveryCarriesTheLastSaleIdOnlyForItsOwnProduct(bool packageIsLost, string saleId) => Isolated.Run(() =>
    {
        using var game = new Driver(new() { Platform = LaunchOptions.Target.Ios });
        game.Run("lobby");

        // The first purchase gets an answer without a verdict, so it stays with the store.
        using var server = ScriptedServer.WithholdingVerdict("IAPProcess", game.Host.Server);
        if (!packageIsLost)
            game.Run("tap tapMoreTickets\ntap smallItem2/priceButton\nwait 1");

        var buyer = new Buyer();
        Context.Get<SalePackages>()!.buy(1, buyer);
        game.Wait(1);
        game.TakeState();
        PublishingIAP.RestoreIOS(_ => { });
        game.Wait(1);

        Assert.Equal(saleId, game.TakeState().Commands.Single(command => command.C == "IAPProcess").Fields["saleId"]);
        Assert.Equal(["bought"], buyer);
    });

    /// <summary>
    /// With the server down nothing is credited before the restart, and the next start sends the
    /// purchase once. With a garbled answer the 300 tickets are already credited, and no later
    /// start sends it again.
    /// </summary>
    [Theory]
    [InlineData("server down", 0, 1)]
    [InlineData("server garble IAPProcess", 300, 0)]
    public async Task AStorePurchaseInterruptedByARestartIsCreditedOnce(string mishap, int creditedBefore, int redelivered)
    {
        var data = Directory.CreateTempSubdirectory("sunvoyage-test-");
        var first = await Start($"lobby\ntap tapMoreTickets\nuntil smallItem2\n{mishap}\ntap smallItem2/priceButton\nwait 0.5");
        Assert.Equal(Playing.FirstTickets + creditedBefore, (int)first["currencies"]!["1"]!);

        // The second restart expects no delivery in either case, which proves that the first one
        // settled the purchase for good.
        foreach (var deliveries in (int[])[redelivered, 0])
        {
            var state = await Start("until contextWelcome\nwait 2");
            Assert.Equal(Playing.FirstTickets + 300, (int)state["currencies"]!["1"]!);
            Assert.Equal(deliveries, state["commands"]!.AsArray().Count(command => (string?)command!["c"] == "IAPProcess"));
        }

        data.Delete(recursive: true);

        async Task<JsonNode> Start(string script)
        {
            // Each call starts the playtest tool anew on the same data directory, so only what was
            // saved there survives. The closing state command supplies the JSON that is parsed
            // below.
            var result = await Tool.Run("playtest", ["--data", data.FullName, "--platform", "android", "-"], $"{script}\nstate\n");
            Assert.True(result.ExitCode == 0, result.Errors);
            return JsonNode.Parse(result.Output)!;
        }
    }

    /// <summary>
    /// Goes through the life of timed packages: which are offered at level 3, what a second
    /// purchase of each answers, and what can be claimed later.
    /// </summary>
    [Fact]
    public void TimedPackagesAreFilteredBoughtAndClaimed() => Isolated.Run(() =>
    {
        using var game = new Driver(new() { Platform = LaunchOptions.Target.Android });
        game.Run("lobby");
        game.Change(player => player.DefaultRow["level"] = 3);
        var (packages, buyer) = (Context.Get<SalePackages>()!, new Buyer());
        Assert.Equal([2, 1], packages.activeSalePackagesSorted.Select(sale => sale.id));
        var week = packages.activeSalePackagesSorted[1];
        Assert.Equal(("66% Off", "$14.99 USD"), (week.dataSource["discount_percent"], week.dataSource["iap_cost_before"]));

        // Package 2 is paid from the player's balance, which does not suffice a second time.
        // Package 1 goes through the store and is stopped by its purchase limit, so only one store
        // command is sent.
        foreach (var id in (int[])[2, 2, 1, 1])
        {
            packages.buy(id, buyer);
            game.Wait(1);
        }

        Assert.Equal(["bought", "short", "bought", "limit"], buyer);
        Assert.Equal("1", game.TakeState().Commands.Single(command => command.C == "IAPProcess").Fields["saleId"]);
        Assert.Equal([2], packages.salePackages.Select(sale => sale.id));
        Assert.False(packages.hasRecoverablePackage);

        game.Skip(90000);
        var claims = 0;
        for (var attempt = 0; attempt < 2; attempt++)
        {
            // The first delegate continues at once, so no claim waits for a display. Both rounds
            // must call back, and the tickets end 240 above the start.
            _ = new SalePackages.SalePackageClaim((_, next) => next(), () => claims++);
            game.Wait(1);
        }

        Assert.Equal((2, Playing.FirstTickets + 2 * 120), (claims, Wallet.Amount(Wallet.Tickets)));
    });

    /// <summary>
    /// Reads the amount on the label, buys, and compares it with the growth of the server's
    /// balance, formatted with group separators as the label is. A slot may be a path such as
    /// largeItem/priceContainer: its first part holds the label, the whole path leads to the
    /// button. The return to the lobby clears the dialogs for the next slot.
    /// </summary>
    private static void BuyAndCompare(Driver game, string slot, Currency currency)
    {
        game.Run($"until {slot}/priceButton\nwait 0.5");
        var shown = Scene.Find(slot.Split('/')[0])!.Find("amount")!.Require<Label>().Text;
        var before = game.TakeState().ServerCurrencies[(int)currency];
        game.Run($"tap {slot}/priceButton\nwait 0.5");
        Assert.Equal(shown, (game.TakeState().ServerCurrencies[(int)currency] - before).ToString("N0"));
        game.Run("lobby");
    }

    /// <summary>
    /// Notes each answer as a word in order of arrival, so one comparison checks which answers
    /// came, how many and in what sequence.
    /// </summary>
    private sealed class Buyer : List<string>, SalePackages.IBuySalePackageDelegate
    {
        public void onSaleExpired() => Add("expired");

        public void onMaxBuys() => Add("limit");

        public void onSuccess() => Add("bought");

        public void onCannotAffordZML(Korvane.Zanthe.ZantheML cost) => Add("short");
    }
}
