/*
 * Checks the server's content tables, and the art and postcard files beside them, against the
 * numbering and naming that lookups by id and key depend on. Three tests read rows from the tables
 * of a TestServer; the last plays a round through it and inspects the wheels in the reply. The
 * test library makes a new instance of the class for each test, so a server is started for each
 * and disposed of after it.
 */
using System.Text.RegularExpressions;
using Sunvoyage.LocalServer;

namespace Sunvoyage.Tests;

/// <summary>The game finds a zone's items, postcards and wheel slots by their ids and keys, so the tables must keep to that.</summary>
[OneAtATime]
public sealed class ZoneContentTests : IDisposable
{
    private const int ItemsPerZone = 9;
    private const int PostcardsPerZone = 3;

    private static readonly string Content = Path.Combine(AppContext.BaseDirectory, "content");

    private readonly TestServer _server = new();

    public void Dispose() => _server.Dispose();

    [Fact]
    public void EveryPlayableZoneHasItsItemsTiersAndPostcards()
    {
        var tables = _server.Tables;
        var playable = tables["zones"].Where(zone => zone.Int("coming_soon") <= 0).ToList();
        // Without a playable zone the loop below would check nothing and pass.
        Assert.NotEmpty(playable);
        foreach (var zone in playable)
        {
            var items = tables["collection_items"].Where("zone_id", zone.Id).Select(item => item.Id).Order().ToList();
            // Items are numbered in blocks of nine that begin at 1, 10, 19 and so on. A lowest id
            // of 10 gives 9 * (10 / 9) + 1 = 10 and fits; a lowest id of 12 also gives 10, so the
            // comparison fails. A zone without items gives 1 and fails too.
            var firstItem = ItemsPerZone * (items.FirstOrDefault() / ItemsPerZone) + 1;
            Assert.Equal(Enumerable.Range(firstItem, ItemsPerZone), items);
            var pictures = items.Select(id => tables["collection_items"][id].Text("flat")).ToList();
            Assert.Equal(ItemsPerZone, pictures.Distinct().Count());
            Assert.All(pictures, picture => Assert.True(ArtExists(picture), $"{zone.Text("name")}: no picture {picture}"));
            Assert.All(pictures, picture => Assert.True(ArtExists(picture + "Ultra"), $"{zone.Text("name")}: no ultra picture {picture}"));

            var tiers = tables["collection_item_tiers"].Where("zone_id", zone.Id).OrderBy(tier => tier.Int("tier")).ToList();
            // Tiers count up from 1 without gap or repeat: 1, 2, 4 would be compared with 1, 2, 3
            // and fail.
            Assert.Equal(Enumerable.Range(1, tiers.Count), tiers.Select(tier => tier.Int("tier")));
            Assert.All(tiers, tier => Assert.True(tier.Zml("prize").Tokens.Count > 0 && tier.Zml("ultra_prize").Tokens.Count > 0));

            var postcards = tables["postcards"].Where("zone", zone.Id).OrderBy(card => card.Int("postcard_order")).ToList();
            Assert.Equal(Enumerable.Range(1, PostcardsPerZone), postcards.Select(card => card.Int("postcard_order")));
            // Ids must rise in step with postcard_order. The check above has already made sure
            // that there are three cards, so the first one exists.
            Assert.Equal(Enumerable.Range(postcards[0].Id, PostcardsPerZone), postcards.Select(card => card.Id));
            Assert.All(postcards, card => Assert.True(
                File.Exists(Path.Combine(Content, "postcards", $"postcard{card.Id}.yaml")) && card.Int("bingo_target") > 0,
                $"postcard {card.Id} has no path"));
        }
    }

    [Theory]
    [InlineData("shop_items")]
    [InlineData("iaps")]
    public void APileOfAFewPiecesIsSoldForThatMany(string table)
    {
        foreach (var row in _server.Tables[table].Where(row => row.Text("flat").StartsWith("flats/shop/", StringComparison.Ordinal)))
        {
            // Only a payout of exactly one token with no variable can be compared with a picture;
            // other rows are passed over.
            if (row.Zml("payout").Tokens is not [{ Variable: null } payout])
                continue;

            // Three pieces or fewer are read as a count; a larger heap as many.
            var svg = File.ReadAllText(Path.Combine(Content, row.Text("flat") + ".svg"));
            // Counts how often the picture uses each symbol, leaving out sparkles, and keeps the
            // largest count: three of one symbol and one of another give 3. A picture with no such
            // symbol gives 0, where Max alone would throw.
            var pieces = Regex.Matches(svg, "<use xlink:href=\"#(\\w+)\"").Select(use => use.Groups[1].Value)
                .Where(symbol => symbol != "sparkle").CountBy(symbol => symbol).Select(count => count.Value).DefaultIfEmpty().Max();
            Assert.True(pieces > 3 ? payout.Amount > 3 : payout.Amount == pieces, $"{table} {row.Id}: {pieces} pieces for {payout.Amount}");
        }
    }

    [Fact]
    public void EveryScratchPrizeLeavesEnoughOtherRewardsToFillALosingCard()
    {
        var prizes = _server.Tables["scratch_cards"];
        // Ids without gaps make the highest id equal to the number of rows, which the filter below
        // relies on to leave out the last row.
        Assert.Equal(Enumerable.Range(1, prizes.Count), prizes.Select(prize => prize.Id).Order());
        foreach (var prize in prizes)
        {
            var fillers = prizes.Where(row => row.Id < prizes.Count && row.Text("reward") != prize.Text("reward"));
            // Rows are counted by distinct reward, so several amounts of the same reward make only
            // one filler.
            Assert.True(fillers.Select(row => row.Text("reward")).Distinct().Count() >= 4, $"prize {prize.Id}");
            Assert.InRange(prize.Int("amount"), 0, 10);
        }
    }

    [Fact]
    public void DealtWheelsNumberTheirSlotsFromZeroAndStopOnOne()
    {
        _server.Change(player => player.DefaultRow["level"] = 3);
        var round = new { zoneType = 1, ultra_multiplierType = 2, numCards = 4, numBingos = 4, numChests = 0, numCoins = 0, numDaubs = 30 };
        _server.Send("GameBegin", round);
        var reply = _server.Send("GameEnd", round);

        foreach (var index in Enumerable.Range(0, 4))
        {
            // The keys are kept in the order in which the reply lists them, so slots that are all
            // there but out of order fail as well.
            var slots = reply[$"wheel{index}"]!.AsObject().Select(entry => entry.Key).Where(key => key != "target_index").ToList();
            Assert.Equal(Enumerable.Range(0, slots.Count).Select(slot => $"{slot}"), slots);
            Assert.Contains($"{reply[$"wheel{index}"]!["target_index"]}", slots);
        }
    }

    /// <summary>
    /// Takes a name relative to the content folder, without extension; either format will do.
    /// </summary>
    private static bool ArtExists(string name) =>
        new[] { ".svg", ".png" }.Any(extension => File.Exists(Path.Combine(Content, name + extension)));
}
