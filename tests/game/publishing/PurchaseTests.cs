using Sunvoyage.Desktop;
using Sunvoyage.Playtest;
using Sunvoyage.StandIns;

namespace Sunvoyage.Tests;

public class PurchaseTests
{
    [Theory]
    [InlineData(LaunchOptions.Target.Android, true)]
    [InlineData(LaunchOptions.Target.Ios, false)]
    public void ApplesStoreListsNothingAboveItsHighestPrice(LaunchOptions.Target platform, bool listed) => Isolated.Run(() =>
    {
        using var game = new Driver(new() { Platform = platform });
        game.Run("until contextWelcome\nwait 1");

        Assert.Equal(listed, ((StandInStore)Services.Store).Find("25")!.Available);
        Assert.Equal("$15.00 USD", PublishingIAP.LocalizedValue(3, 15));
    });

    [Fact]
    public void ARestoreSettlesAnUnconfirmedPurchaseAndAlwaysAnswersOnce() => Isolated.Run(() =>
    {
        using var game = new Driver(new() { Platform = LaunchOptions.Target.Ios });
        game.Run("lobby\ntap tapMoreTickets\nuntil smallItem2");
        using var server = ScriptedServer.WithholdingVerdict("IAPProcess", game.Host.Server);
        game.Run("tap smallItem2/priceButton\nlobby");
        Assert.Single(StandInStore.Pending);

        List<bool> answers = [];
        foreach (var failure in (PurchaseFailure?[])[PurchaseFailure.Unknown, null, null])
        {
            ((StandInStore)Services.Store).Failure = failure;
            PublishingIAP.RestoreIOS(answers.Add);
            game.Wait(1);
        }

        Assert.Equal([false, true, true], answers);
        Assert.Empty(StandInStore.Pending);
        Assert.Equal(Playing.FirstTickets + 300, game.TakeState().ServerCurrencies[Wallet.Tickets]);
        Assert.IsType<PublishingIAP.StateReady>(PublishingIAP.Singleton.state);
    });

    [Fact]
    public void TheServerCreditsAReceiptOnceAndOnlyForItsOwnProduct()
    {
        using var server = new TestServer();
        var product = server.Tables["iaps"][6].Text("play_package");
        var payload = $$"""{"Store":"GooglePlay","TransactionID":"T1","Payload":"{{product}}"}""";
        int Redeem(int typeId) => server.Send("IAPProcess", new { payload, typeId, distro = "GooglePlay", saleId = 0 }).Code;

        Assert.Equal((0, 1, 1), (Redeem(10), Redeem(6), Redeem(6)));
        Assert.Equal(30 + 20, server.Balance(LocalServer.Currency.Diamonds));
    }
}
