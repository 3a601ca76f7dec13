/*
 * GameBegin checks the choice, charges tickets and writes the round; power-ups and extra balls can
 * then be bought while it is open. GameEnd stores the tallies, tests whether they are possible,
 * pays and counts them, and keeps its reply in the round, which closes it and answers a repeated
 * end. The start time in the player's default row is separate from the round: it only helps to
 * tell a repeated start from a new one.
 */
namespace Sunvoyage.LocalServer;

/// <summary>Charges for a round and what is bought in it, and pays it out.</summary>
/// <remarks>The start, the extra balls and the end count once when they are repeated after a lost reply.</remarks>
[RowSet("iaps")]
internal static class RoundCommands
{
    private const string StartTime = "game_start_time";
    private const int RetrySeconds = 20;
    private const int LongestRoundSeconds = 3600;
    private const string NotAccepted = "result not accepted";

    [Command]
    private static void GameBegin(Call call)
    {
        var (player, round) = (call.Player, Round.Of(call.Player));
        var (zone, ultra, cards) = Choice(call);
        // The same choice within 20 seconds, with no power-up used, is taken as one start sent
        // twice and costs nothing. Once the start time is cleared, by an end or by leaving, the
        // next start is a new round.
        bool justBegan = player.DefaultRow.Long(StartTime) >= call.Now - RetrySeconds && round.PowerUpsUsed == 0;
        if (justBegan && round.Is(zone, ultra, cards))
        {
            call.Send(player);
            return;
        }

        var amount = call.Tables["card_amounts"].Where("cards", cards).FirstOrDefault();
        Refusal.If(amount == null || zone.Bool("coming_soon"), "not on offer");
        // The stricter level counts: cards for level 10 with a multiplier for level 15 need level
        // 15.
        Refusal.If(player.Level < Math.Max(amount.Int("required_level"), ultra.Int("unlock_level")), "cards are locked");
        Refusal.Unless(player.CanAfford(zone.Zml("required_level")) || player.HasBoost(Boost.AllZones), "zone is locked");

        // 4 cards at 2 tickets with a "cost_mult" of 3 cost 24.
        player.Charge(Currency.Tickets, cards * zone.Int("cost_per_card") * ultra.Int("cost_mult"));
        round.Begin(zone, ultra, cards);
        player.DefaultRow[StartTime] = call.Now;
        // A repeated start has returned before this, so unopened chests are discarded once for
        // each new round.
        call.World.Features.Raise(Moment.RoundBegan, call);
    }

    [Command]
    private static void PowerUpUse(Call call)
    {
        var round = OpenRound(call);
        var powerUp = call.Row("power_ups", "powerUpType");
        var mine = call.Player["power_ups"][powerUp.Id];
        // The round's own zone is passed in, so only the multiplier and the number of cards can
        // differ.
        Refusal.Unless(round.Is(round.Zone, call.Row("ultra_multipliers", "ultraCardId"), call.Int("cards")), "another round");
        Refusal.If(powerUp.Bool("one_time_use") && mine.Bool("used"), "once a round");

        if (!round.HasBoost(Boost.FreePowerUps))
            call.Player.Charge(powerUp.Zml("cost").Times((float)round.Ultra.Double("powerup_mult")));
        // Counted even when the boost makes it free, because the once-a-round rule and the test
        // for a repeated start both read it.
        mine.Add("used");
        call.Player.Count("power_ups");
    }

    [Command]
    private static void BuyMoreBalls(Call call)
    {
        var round = OpenRound(call);
        // The mark on the round makes a second request free, so the balls are paid for at most
        // once a round.
        if (!round.Record.Bool("extra_balls"))
            call.Player.Charge(call.Tables.Setting("extra_balls_cost").Zml("value"));
        round.Record["extra_balls"] = 1;
        call.Send(call.Player["currencies"]);
    }

    [Command]
    private static void GameEnd(Call call)
    {
        var round = Round.Of(call.Player);
        var (zone, ultra, cards) = Choice(call);
        var tallies = new Tallies(call.Int("numBingos"), call.Int("numChests"), call.Int("numCoins"), call.Int("numDaubs"));
        Refusal.Unless(round.Is(zone, ultra, cards), "no such round");
        if (!round.IsOpen)
        {
            // A closed round answers only an end with the very same tallies, and pays nothing for
            // it.
            Refusal.Unless(round.Tallies == tallies, "already paid");
            Repeat(call, round.Record["reply"]!.AsObject());
            return;
        }

        // Stored before the check, because the check, the payout and the handlers of RoundEnded
        // read the tallies from the round, and a repeated end is compared with them even if the
        // first was refused.
        round.Keep(tallies);
        call.Player.DefaultRow[StartTime] = 0;
        if (!tallies.ArePossibleIn(round, call.Tables))
        {
            // Refused for good: the round is closed, so that the same end sent again is refused again and settles nothing.
            call.Reply["code"] = 0;
            call.Reply["error"] = NotAccepted;
            round.Record["reply"] = call.Reply.DeepClone();
            call.Send(call.Player["currencies"]);
            return;
        }

        PayOut(call, round);
        Count(call.Player, round);
        // Comes after the payout, so that the chests just won are in the balance that
        // ChestCommands notes.
        call.World.Features.Raise(Moment.RoundEnded, call);
        // From here on the round is closed, and the same end gets this reply back.
        round.Record["reply"] = call.Reply;

        // The game takes the price of power-ups off its own rows, so it gets every balance afresh.
        call.Send(call.Player["currencies"]);
    }

    // Leaving a round sends nothing. It shows when a session starts or the lobby asks for its sales.
    [On(Moment.BeforeCommand)]
    private static void NoticeAbandonedRound(Call call)
    {
        long began = call.Player.DefaultRow.Long(StartTime);
        // Only the start time is cleared, so the next start is not mistaken for a repeat. The
        // round row stays as it is.
        if (began != 0 && (call.Name is "LogSession" or "ShopGetSales" || call.Now > began + LongestRoundSeconds))
            call.Player.DefaultRow[StartTime] = 0;
    }

    private static (TableRow Zone, TableRow Ultra, int Cards) Choice(Call call) =>
        (call.Row("zones", "zoneType"), call.Row("ultra_multipliers", "ultra_multiplierType"), call.Int("numCards"));

    private static Round OpenRound(Call call) =>
        Round.Of(call.Player) is { IsOpen: true } round ? round : throw new Refusal("no round");

    private static void PayOut(Call call, Round round)
    {
        var winnings = Winnings.Of(round, call.Tables);
        // Has to be read before the payments below, or the winnings would already be in it.
        call.Reply["currenciesBefore"] = new JsonObject(
            call.Player["currencies"].Select(row => KeyValuePair.Create(row.Key, row["amount"])));
        call.Reply["zoneId"] = round.Zone.Id;
        call.Reply["multiplier"] = round.Multiplier;
        call.Reply["numBingos"] = round.Tallies.Bingos;
        call.Reply["numTicketsRefunded"] = winnings.Tickets;
        call.Reply["numXp"] = winnings.Experience;
        call.Reply["numCoins"] = winnings.Coins;

        call.Player.Pay(Currency.Tickets, winnings.Tickets);
        call.Player.Pay(Currency.Experience, winnings.Experience);
        call.Player.Pay(Currency.Coins, winnings.Coins);
        call.Player.Pay(Currency.Chests, round.Tallies.Chests);
    }

    /// <summary>
    /// Reached only by an end that is paid, so refused and repeated ends add nothing to the totals.
    /// </summary>
    private static void Count(Player player, Round round)
    {
        player["zones"][round.Zone.Id].Add("plays");
        player.Count("rounds");
        player.Count("cards", round.Cards);
        player.Count("bingos", round.Tallies.Bingos);
        player.Count("daubs", round.Tallies.Daubs);
    }

    /// <summary>
    /// Values are cloned because a JSON node can have only one parent, and the stored reply must
    /// stay whole for further repeats.
    /// </summary>
    private static void Repeat(Call call, JsonObject reply)
    {
        foreach (var (key, value) in reply)
            call.Reply[key] = value?.DeepClone();
        call.Send(call.Player);
    }
}
