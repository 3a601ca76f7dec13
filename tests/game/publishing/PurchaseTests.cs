using System.Text.Json.Nodes;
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

    [Fact]
    public void AReceiptCreditedForAnotherPurchaseIsRefusedAndCreditsNothing()
    {
        using var server = new TestServer();
        var product = server.Tables["iaps"][6].Text("play_package");
        var payload = $$"""{"Store":"GooglePlay","TransactionID":"T1","Payload":"{{product}}"}""";
        var other = $$"""{"Store":"GooglePlay","TransactionID":"T1","Payload":"{{server.Tables["iaps"][10].Text("play_package")}}"}""";
        server.SignIn(("DeviceID", "phone"), ("GooglePlayGameServices", "g1"));
        Assert.Equal(1, server.Send("IAPProcess", new { payload, typeId = 6, distro = "GooglePlay", saleId = 0 }).Code);

        // The same id on another product, and the same receipt sent by another player.
        Assert.Equal(0, server.Send("IAPProcess", new { payload = other, typeId = 10, distro = "GooglePlay", saleId = 0 }).Code);
        server.SignIn(("DeviceID", "another-phone"), ("GooglePlayGameServices", "g2"));
        Assert.Equal(0, server.Send("IAPProcess", new { payload, typeId = 6, distro = "GooglePlay", saleId = 0 }).Code);
        Assert.Equal(30, server.Balance(LocalServer.Currency.Diamonds));
    }

    [Theory]
    [InlineData("Dev", true, "DeviceID")]
    [InlineData("Dev", false, "DeviceID", "GooglePlayGameServices")]
    [InlineData("Dev", false, "DeviceID", "GameCenter")]
    [InlineData("Dev", false, "Facebook")]
    [InlineData("Dev", false, "Kongregate")]
    [InlineData("Dev", false, "DeviceID", "Facebook")]
    [InlineData("GooglePlay", true, "DeviceID", "GooglePlayGameServices")]
    [InlineData("GooglePlay", false, "DeviceID", "GameCenter")]
    [InlineData("GooglePlay", false, "Facebook")]
    [InlineData("AppleAppStore", true, "DeviceID", "Facebook", "GameCenter")]
    [InlineData("AppleAppStore", false, "Kongregate")]
    public void AReceiptIsCreditedOnlyOnThePlatformWhoseStoreIssuedIt(string distro, bool credited, params string[] platforms)
    {
        using var server = new TestServer();
        server.SignIn([.. platforms.Select(platform => (platform, $"{platform}-1"))]);
        var product = server.Tables["iaps"][6];
        string payload = distro switch
        {
            "Dev" => """{"Store":"fake"}""",
            "GooglePlay" => $$"""{"Store":"GooglePlay","TransactionID":"T1","Payload":"{{product.Text("play_package")}}"}""",
            _ => $$"""{"Store":"AppleAppStore","TransactionID":"T1","Payload":"{{product.Text("itunes_package")}}"}""",
        };
        int before = server.Balance(LocalServer.Currency.Diamonds);

        var reply = server.Send("IAPProcess", new { payload, typeId = 6, distro, saleId = 0 });

        Assert.Equal((credited ? 1 : 0, credited), (reply.Code, server.Balance(LocalServer.Currency.Diamonds) > before));
    }

    [Fact]
    public async Task APurchaseAfterThePreferencesAreLostIsCreditedAsANewOne()
    {
        var data = Directory.CreateTempSubdirectory("sunvoyage-test-");
        try
        {
            foreach (int bought in (int[])[1, 2])
            {
                var result = await Tool.Run("playtest", ["--data", data.FullName, "--platform", "android", "-"],
                    "lobby\ntap tapMoreTickets\nuntil smallItem2\ntap smallItem2/priceButton\nwait 1\nstate\n");
                Assert.True(result.ExitCode == 0, result.Errors);
                var state = JsonNode.Parse(result.Output)!;
                Assert.Equal(Playing.FirstTickets + 300 * bought, (int)state["currencies"]!["1"]!);
                File.Delete(Path.Combine(data.FullName, "preferences.json"));
            }
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }
}
