using System.Text.Json.Nodes;
using Sunvoyage.LocalServer;

namespace Sunvoyage.Tests;

/// <summary>Claims whose reply is refused, garbled or lost: paid once or not at all, and the game knows which.</summary>
public sealed class ClaimMishapTests
{
    private static readonly Dictionary<string, (Action<Player> Setup, Action<Action<ServerRequest>> Send, string Paid)> Claims = new()
    {
        ["ClaimMobileBonus"] = (player =>
        {
            player["stats"]["mobile_sessions"]["c"] = 1;
            player["stats"]["desktop_sessions"]["c"] = 1;
        }, done => _ = new ServerBase.ClaimMobileBonus(done), "Tickets+50"),
        ["IOSNotifBonus"] = (_ => { }, done => _ = new ServerBase.IOSNotifBonus(done), "PowerUps+5"),
        ["ReferralRewardClaim"] = (player => player["referred_users"][4]["rewards"] = new JsonArray(2),
            done => _ = new ServerBase.ReferralRewardClaim(4, 2, done), "Diamonds+20"),
        ["DailyLogin"] = (player => player.Personal["login_reward_day"] = 0, done => _ = new Server.DailyLogin(done), "Tickets+30"),
        ["ScratchCardClaim"] = (player => player[Currency.Scratch]["amount"] = 1,
            done => _ = new Server.ScratchCardClaim(done), "PowerUps+6 Scratch-1"),
    };

    public static TheoryData<string, Mishap> Cases()
    {
        var cases = new TheoryData<string, Mishap>();
        foreach (var claim in Claims.Keys)
            foreach (var mishap in Enum.GetValues<Mishap>())
                cases.Add(claim, mishap);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_claim_pays_once_or_not_at_all_and_the_game_shows_which(string claim, Mishap mishap) => Isolated.Run(() =>
    {
        using var online = new Online();
        Stage.Allow("Error parsing server response");
        var (setup, send, paid) = Claims[claim];
        online.Change(setup);
        var before = ServerBalances();
        List<int> codes = [];

        online.Controls.Plan(mishap, claim);
        send(reply => codes.Add(reply.code));
        Online.Settle();

        var after = ServerBalances();
        var lost = mishap == Mishap.Lose;
        Assert.Equal((lost ? 1 : 0, lost ? paid : ""), (Assert.Single(codes), Change(before, after)));
        Assert.Equal(after, Enum.GetValues<Currency>().Select(currency => Wallet.Amount((int)currency)));

        int[] ServerBalances() =>
            online.Host.Server.WithPlayer(player => Enum.GetValues<Currency>().Select(player.Balance).ToArray());
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_a_lost_reply_to_a_command_that_runs_again_the_game_holds_what_the_server_does(bool batched) =>
        Isolated.Run(() =>
        {
            using var online = new Online();
            online.Change(player =>
            {
                (player[Currency.Chests]["amount"], player[Currency.Keys]["amount"]) = (3, 3);
                player[Currency.Scratch]["amount"] = 1;
            });
            List<int> codes = [];

            // The prize of the chest opened again differs from that of the one whose reply was lost.
            online.Controls.Plan(Mishap.Lose, "ChestOpen");
            _ = new Server.ChestOpen(1, reply => codes.Add(reply.code));
            if (batched)
                _ = new Server.ScratchCardClaim(reply => codes.Add(reply.code));
            Online.Settle();

            Assert.Equal(batched ? [1, 1] : [1], codes);
            Assert.Equal(
                online.Host.Server.WithPlayer(player => Enum.GetValues<Currency>().Select(player.Balance).ToArray()),
                Enum.GetValues<Currency>().Select(currency => Wallet.Amount((int)currency)));
            string[] sent = batched ? ["ChestOpen", "ScratchCardClaim"] : ["ChestOpen"];
            Assert.Equal([.. sent, .. sent, "GetMe"], online.Controls.TakeSeen().Select(seen => seen.Name));
        });

    [Fact]
    public async Task AStartThatWaitedForTheServerFetchesNoRowsBeforeSignIn()
    {
        var script = "server down\nuntil ModalConnectionError\nserver up\ntap tapRetry\nuntil contextWelcome\nstate\n";
        var result = await Tool.Run("playtest", ["-"], script);
        Assert.True(result.ExitCode == 0, result.Errors);
        var sent = JsonNode.Parse(result.Output)!["commands"]!.AsArray().Select(command => (string?)command!["c"]).ToList();
        Assert.Equal(["TypesGetCachable", "LogSession", "GetMe"], sent[..3]);
    }

    private static string Change(int[] before, int[] after) => string.Join(' ', Enum.GetValues<Currency>()
        .Where(currency => after[(int)currency - 1] != before[(int)currency - 1])
        .Select(currency => $"{currency}{after[(int)currency - 1] - before[(int)currency - 1]:+0;-0}"));
}
