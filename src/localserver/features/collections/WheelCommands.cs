/*
 * Fixes the result of each wheel when it is dealt and keeps it in the player's single "wheels"
 * record. The sum of the prizes waits there as "owed" until WheelClaim pays it or the start of the
 * next round settles it. A respin is sold only after the claim, since dealing again overwrites
 * both the wheels and the debt. Deal does the work for round end and respin alike.
 */
namespace Sunvoyage.LocalServer;

/// <summary>Deals the wheels of an ultra round, keeps them until they are claimed, and sells respins.</summary>
[RowSet("wheels", Key = "", Private = true)]
internal static class WheelCommands
{
    private const int Slots = 8;

    [On(Moment.RoundEnded)]
    private static void DealForRound(Call call)
    {
        if (Round.Of(call.Player).Multiplier > 1)
            Deal(call);
    }

    // Prizes that were never collected, say because the game was closed, are not lost.
    [On(Moment.RoundBegan)]
    private static void SettleLastRound(Call call)
    {
        // Deleting the record after paying keeps the old wheels from being claimed or respun in
        // the new round.
        var record = call.Player["wheels"].Only;
        call.Player.Pay(record.Zml("owed"));
        record.Delete();
    }

    [Command]
    private static void WheelClaim(Call call)
    {
        var record = Dealt(call);
        Refusal.Unless(record.Has("owed"), "already claimed");
        call.Player.Pay(record.Zml("owed"));
        // Clearing the debt marks the wheels as claimed but keeps the record, which WheelRespin
        // needs.
        record["owed"] = null;
    }

    [Command]
    private static void WheelRespin(Call call)
    {
        var record = Dealt(call);
        Refusal.If(record.Has("owed"), "not claimed yet");
        call.Player.Charge(call.Tables.Setting("wheel_respin_cost").Zml("value"));
        Deal(call);
    }

    private static Row Dealt(Call call)
    {
        var record = call.Player["wheels"].Only;
        // The multiplier type named by the caller must match the current round's, so a claim or
        // respin meant for another kind of round is refused.
        Refusal.Unless(record.Exists && Round.Of(call.Player).Ultra.Id == call.Int("ultra_multiplierType"), "no such wheels");
        return record;
    }

    private static void Deal(Call call)
    {
        var round = Round.Of(call.Player);
        // Each wheel is held against the full number of bingos; costs are not added up. With costs
        // of 1, 3 and 5, a round of 4 bingos gets two wheels.
        var wheels = call.Tables["ultra_wheels"]
            .Where(wheel => round.Tallies.Bingos >= wheel.Int("bingo_cost"))
            .Select(_ => Fill(call, round))
            .ToList();
        if (wheels.Count == 0)
            return;

        var record = call.Player["wheels"].Only;
        record["wheels"] = new JsonArray([.. wheels.Select(wheel => wheel.Contents)]);
        // All the winning slots are added into one debt, so a single claim pays for every wheel.
        record["owed"] = wheels.Aggregate(Zml.Nothing, (sum, wheel) => sum.Plus(wheel.Prize)).ToJson();
        Show(call, record);
    }

    // Items and other prizes take turns around the wheel, and every slot is as likely as any other.
    private static (JsonObject Contents, Zml Prize) Fill(Call call, Round round)
    {
        // The winner is chosen before the slots are filled, and its index goes to the game with
        // the contents.
        int target = call.Random.Next(Slots);
        var (contents, prizes) = (new JsonObject { ["target_index"] = target }, new Zml[Slots]);
        for (int slot = 0; slot < Slots; slot++)
        {
            // Even slots hold an ultra item, odd ones a drawn prize scaled by the zone and then by
            // the round's multiplier.
            if (slot % 2 == 0)
            {
                int item = ItemCommands.DrawItem(call, round.Zone, "amount_ultra").Id;
                prizes[slot] = Zml.Of("collection_items", item, "amount_ultra", 1);
                contents[$"{slot}"] = $"{item}";
            }
            else
            {
                var prize = call.Tables["server_wheel_prizes"].Draw(call.Random);
                prizes[slot] = prize.Zml("payout", round.Zone.Int("reward_mult")).Times(round.Multiplier);
                contents[$"{slot}"] = JsonText.Write(prizes[slot].ToJson());
            }
        }

        return (contents, prizes[target]);
    }

    private static void Show(Call call, Row record)
    {
        // The wheels stay in the stored record, and a JSON node can have only one parent, so the
        // reply gets copies.
        foreach (var (index, wheel) in record["wheels"]!.AsArray().Index())
            call.Reply[$"wheel{index}"] = wheel!.DeepClone();
    }
}
