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

        // The same product is looked up on both platforms, so the limit has to come from the store
        // and not from the product table.
        Assert.Equal(listed, ((StandInStore)Services.Store).Find("25")!.Available);
        Assert.Equal("$15.00 USD", PublishingIAP.LocalizedValue(3, 15));
    });

    /// <summary>
    /// The first restore fails and must leave the purchase pending, the second settles it, and the
    /// third finds nothing to do but still answers true. A restore that stayed silent when nothing
    /// was pending would leave its caller waiting.
    /// </summary>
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
        // The failed attempt must not leave the purchasing state machine stuck in the middle of a
        // restore.
        Assert.IsType<PublishingIAP.StateReady>(PublishingIAP.Singleton.state);
    });

    [Fact]
    public void TheServerCreditsAReceiptOnceAndOnlyForItsOwnProduct()
    {
        using var server = new TestServer();
        var product = server.Tables["iaps"][6].Text("play_package");
        var payload = $$"""{"Store":"GooglePlay","TransactionID":"T1","Payload":"{{product}}"}""";
        int Redeem(int typeId) => server.Send("IAPProcess", new { payload, typeId, distro = "GooglePlay", saleId = 0 }).Code;

        // The receipt names product 6, so claiming it as 10 is refused and does not use it up. The
        // repeated claim for 6 is accepted again, which lets a client finish a purchase whose
        // answer it lost, but the balance grows by 20 only once.
        Assert.Equal((0, 1, 1), (Redeem(10), Redeem(6), Redeem(6)));
        Assert.Equal(30 + 20, server.Balance(LocalServer.Currency.Diamonds));
    }

    [Fact]
    public void AReceiptCreditedForAnotherPurchaseIsRefusedAndCreditsNothing()
    {
        using var server = new TestServer();
        var product = server.Tables["iaps"][6].Text("play_package");
        var payload = $$"""{"Store":"GooglePlay","TransactionID":"T1","Payload":"{{product}}"}""";
        // Only the product differs from the first receipt; the transaction id is the same, so the
        // server has to compare more than the id.
        var other = $$"""{"Store":"GooglePlay","TransactionID":"T1","Payload":"{{server.Tables["iaps"][10].Text("play_package")}}"}""";
        server.SignIn(("DeviceID", "phone"), ("GooglePlayGameServices", "g1"));
        Assert.Equal(1, server.Send("IAPProcess", new { payload, typeId = 6, distro = "GooglePlay", saleId = 0 }).Code);

        // The same id on another product, and the same receipt sent by another player.
        Assert.Equal(0, server.Send("IAPProcess", new { payload = other, typeId = 10, distro = "GooglePlay", saleId = 0 }).Code);
        server.SignIn(("DeviceID", "another-phone"), ("GooglePlayGameServices", "g2"));
        Assert.Equal(0, server.Send("IAPProcess", new { payload, typeId = 6, distro = "GooglePlay", saleId = 0 }).Code);
        // This is the second player's balance, still the 30 diamonds of the start: the borrowed
        // receipt brought nothing.
        Assert.Equal(30, server.Balance(LocalServer.Currency.Diamonds));
    }

    // Each platform's sign-ins, with and without the social account where the player can connect one. A sign-in by the
    // device alone may be a phone whose game service is off, so it may buy from the phones' stores too.
    [Theory]
    [InlineData("Dev", "Dev,GooglePlay,AppleAppStore", "DeviceID")]
    [InlineData("Dev", "Dev,GooglePlay,AppleAppStore", "DeviceID", "Facebook")]
    [InlineData("GooglePlay", "GooglePlay", "DeviceID", "GooglePlayGameServices")]
    [InlineData("GooglePlay", "GooglePlay", "DeviceID", "GooglePlayGameServices", "Facebook")]
    [InlineData("AppleAppStore", "AppleAppStore", "DeviceID", "GameCenter")]
    [InlineData("AppleAppStore", "AppleAppStore", "DeviceID", "Facebook", "GameCenter")]
    [InlineData("FacebookCanvas", "FacebookCanvas", "Facebook")]
    [InlineData("Kongregate", "Kongregate", "Kongregate")]
    public void AReceiptIsCreditedOnceOnThePlatformWhoseStoreIssuedIt(string own, string accepted, params string[] platforms)
    {
        // Each store is tried on a fresh server, so a receipt accepted in one round cannot
        // influence the next.
        foreach (var distro in (string[])["Dev", "GooglePlay", "AppleAppStore", "FacebookCanvas", "Kongregate"])
        {
            using var server = new TestServer();
            server.SignIn([.. platforms.Select(platform => (platform, $"{platform}-1"))]);
            var product = server.Tables["iaps"][6];
            // Each store writes its receipt differently. The phones' stores name the product by
            // its package, while the two web stores send Base64 text in which product 6 appears as
            // a number, once within an address.
            string payload = distro switch
            {
                "Dev" => """{"Store":"fake"}""",
                "GooglePlay" => $$"""{"Store":"GooglePlay","TransactionID":"T1","Payload":"{{product.Text("play_package")}}"}""",
                "AppleAppStore" =>
                    $$"""{"Store":"AppleAppStore","TransactionID":"T1","Payload":"{{product.Text("itunes_package")}}"}""",
                "FacebookCanvas" => Base64($$"""{"status":"completed","product":"https://game/p?p=6","payment_id":"P1"}"""),
                _ => Base64("""{"success":"1","item":"6","order":"O1"}"""),
            };
            int before = server.Balance(LocalServer.Currency.Diamonds);
            bool credited = accepted.Split(',').Contains(distro);

            // The same receipt is sent twice to see that the repetition is accepted without
            // paying. The Dev receipt carries no transaction id by which a repetition could be
            // known, so it is sent once and 0 fills the second place.
            var codes = (server.Send("IAPProcess", new { payload, typeId = 6, distro, saleId = 0 }).Code,
                distro == "Dev" ? 0 : server.Send("IAPProcess", new { payload, typeId = 6, distro, saleId = 0 }).Code);

            // Guards the test's own data: a platform's own store has to be among those it accepts.
            Assert.True(distro != own || credited);
            Assert.Equal((credited ? 1 : 0, credited && distro != "Dev" ? 1 : 0), codes);
            Assert.Equal(before + (credited ? 20 : 0), server.Balance(LocalServer.Currency.Diamonds));
        }

        static string Base64(string text) => Convert.ToBase64String(System.Text.Encoding.UTF8.GetBytes(text));
    }

    /// <summary>
    /// With one refusal the next start delivers the purchase and 300 tickets are credited. With
    /// three, the purchase itself and the two following starts are refused, and the fourth run no
    /// longer offers it, so the balance stays as it was.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public async Task ARefusedPurchaseStaysWithTheStoreAndIsOfferedAgainAtStartUntilGivenUp(int refusals)
    {
        var data = Directory.CreateTempSubdirectory("sunvoyage-test-");
        try
        {
            string buy = "lobby\nserver refuse IAPProcess\ntap tapMoreTickets\nuntil smallItem2\ntap smallItem2/priceButton\n"
                + "until \"Transaction Failed\"\ntap ModalMessage.close\nstate\n";
            string start = "lobby\nwait 2\nstate\n";
            List<JsonNode> states = [];
            for (var run = 0; run <= refusals; run++)
            {
                // Run 0 buys and is refused, the runs between are refused at their start, and the
                // last one meets a willing server. For three refusals that makes four runs; for
                // one there is no run between.
                var script = run == 0 ? buy : run < refusals ? "server refuse IAPProcess\n" + start : start;
                var result = await Tool.Run("playtest", ["--data", data.FullName, "--platform", "android", "-"], script);
                Assert.True(result.ExitCode == 0, result.Errors);
                // The state is the last line that is not empty, so any output before it is left
                // aside.
                states.Add(JsonNode.Parse(result.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1])!);
            }

            // The purchase is offered once at each start; given up, it is offered no more and its giving up is logged.
            int Sent(JsonNode state, string command) =>
                state["commands"]!.AsArray().Count(sent => (string?)sent!["c"] == command);
            Assert.All(states[..^1], state => Assert.Equal(1, Sent(state, "IAPProcess")));
            Assert.All(states, state => Assert.Equal(0, Sent(state, "ErrorLog")));
            Assert.Equal((refusals == 1 ? 1 : 0, Playing.FirstTickets + (refusals == 1 ? 300 : 0)),
                (Sent(states[^1], "IAPProcess"), (int)states[^1]["currencies"]!["1"]!));
            if (refusals > 1)
                Assert.Contains("refused the purchase", File.ReadAllText(Path.Combine(data.FullName, "logs", "game.1.log")));
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Deleting the preferences between the two runs takes away what the client remembered there.
    /// If the second purchase were then mistaken for a repetition of the first, the balance would
    /// stay 300 above the start instead of reaching 600.
    /// </summary>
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
