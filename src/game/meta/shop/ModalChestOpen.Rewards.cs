/*
 * Opens chests on the server and plays back what they paid, one reward at a time. openChests sends
 * the request, chestCallback breaks the reply into queue entries, and openChestAnimation takes one
 * entry per tick, scheduling itself again until the queue is empty or the dialog closes. The
 * round's tally is written when entries are queued, so it doesn't depend on the playback. The
 * displayed counts move with the entries instead, starting from what was last read from the
 * wallet.
 */
namespace Sunvoyage;

public sealed partial class ModalChestOpen
{
    private const string CollectionItems = "collection_items";
    private const float SecondsPerReward = 0.4f;

    /// <summary>
    /// Running total for each counter, from 0: rewards of 50 and then 25 set its value to 50 and
    /// then 75.
    /// </summary>
    private readonly Dictionary<PolishingTextTween, int> _amounts = [];
    private readonly Queue<ParsedChestReply> _chestQueue = [];
    private PolishingTextTween _cashObject = null!;
    private PolishingTextTween _ticketObject = null!;
    private PolishingTextTween _powerupObject = null!;
    private PolishingTextTween _collectObject = null!;
    private bool _playingAnimation;
    private float _chestSpeed;

    public void openChests()
    {
        // Only the open and free states may send, and the waiting flag keeps a second tap from
        // sending again before the reply.
        if (isClosed || _waitingForServer || state is not (StateOpen or StateFree))
            return;

        _waitingForServer = true;
        updateButtons();
        _ = new Server.ChestOpen(_numChestsAvailable, chestCallback);
    }

    /// <summary>
    /// Zero leaves the remaining flights and the pauses between them no duration, but no reward is
    /// dropped. The next reply sets the normal speed again.
    /// </summary>
    public void tapSkipAnimation() => _chestSpeed = 0;

    private void chestCallback(ServerRequest r)
    {
        _waitingForServer = false;
        if (r.code != 1 || r.parsed?.GetValueOrDefault("paid") is not List<object?> paid)
        {
            updateButtons();
            ModalMessage.Make(Localization.FB_GIFTS_ERROR);
            return;
        }

        foreach (var chest in paid.Select(Values.ToList))
        {
            // Other chests are counted when their first entry is shown; an empty one has no entry,
            // so it is counted here.
            if (chest.Count == 0)
                CountChest();
            foreach (var (index, entry) in chest.Index())
                Enqueue(ParsedChestReply.From(Values.ToMap(entry), firstOfChest: index == 0));
        }

        (_chestSpeed, _playingAnimation) = (SecondsPerReward, !isClosed);
        updateButtons();
        openChestAnimation();
    }

    private void Enqueue(ParsedChestReply entry)
    {
        _chestQueue.Enqueue(entry);
        var isItem = entry.rowset == CollectionItems;
        // A collection item counts as one piece under a shared key. Others go by row: 50 of
        // currency 7 adds 50 to "currencies_7", a key that ModalCurrencySummary reads.
        var (key, amount) = isItem ? (CollectionItems, 1) : ($"{entry.rowset}_{entry.rowkey}", entry.amount);
        Context.Get<PayoutInformation>()?.add(key, amount);
    }

    private void openChestAnimation()
    {
        if (_playingAnimation && !isClosed && _chestQueue.TryDequeue(out var entry))
        {
            animateAmount(entry);
            Game.DelayedCallback(openChestAnimation, _chestSpeed);
            return;
        }

        _playingAnimation = false;
        updateButtons();
    }

    private void updateButtons()
    {
        if (isClosed)
            return;

        _buttons.ForEach(button => button.Interactable = !_playingAnimation && !_waitingForServer);
        // Runs after the loop, so its own setting of the open button stands: blocked while
        // waiting, but usable during playback.
        determineState();
    }

    private void CountChest()
    {
        _numChestsAvailable--;
        if (!ChestsAreFree)
            _numKeys--;
    }

    private void animateAmount(ParsedChestReply entry)
    {
        if (entry.firstOfChest)
            CountChest();

        var flight = PolishingAtoB.Make().setFrom("chestImage").setDuration(_chestSpeed);
        if (Aim(flight, entry) is { } counter)
        {
            counter.value = _amounts[counter] = _amounts.GetValueOrDefault(counter) + entry.amount;
            Tile(counter).TweenAlpha(1, _chestSpeed / 2);
        }
        // Comes after Aim, which adds coins and keys to the counts sent here.
        DispatchCounts();
        flight.play();
        _chestIcon.Get<TweenAnimation>()?.Restart();
        SoundPlayer.PlaySound("reward");
    }

    /// <summary>Gives the flight its art and its goal, and returns the counter that stands there.</summary>
    private PolishingTextTween? Aim(PolishingAtoB flight, ParsedChestReply entry)
    {
        var row = TypeSelect.Select(entry.rowset, entry.rowkey);
        // A reward without a row, or from another row set, gets neither art nor goal here, yet the
        // caller still plays the flight.
        if (row is null || entry.rowset is not (CollectionItems or Wallet.RowSet))
        {
            Log.Info("cannot find " + entry.rowset);
            return null;
        }

        if (entry.rowset == CollectionItems)
        {
            flight.setArtSourceSprite(row.getString("flat")).setImageSize(new(48)).setTo("currencies/collectionPieces/flat");
            return _collectObject;
        }

        _numCash += row.id == Wallet.Coins ? entry.amount : 0;
        _numKeys += row.id == Wallet.Keys ? entry.amount : 0;
        // Keys have a goal but no tally, since DispatchCounts shows their number. Currencies not
        // listed, such as diamonds, get neither and only have their art set.
        var (goal, counter) = row.id switch
        {
            Wallet.Tickets => ("currencies/cards/flat", _ticketObject),
            Wallet.Coins => ("currencies/cash/flat", _cashObject),
            Wallet.PowerUps => ("currencies/powerUp/flat", _powerupObject),
            Wallet.Keys => ("keyShop/keyImage", null),
            _ => default((string?, PolishingTextTween?)),
        };
        flight.setArtSourceSprite(row.getString("flat_large"));
        if (goal is not null)
            flight.setTo(goal);
        return counter;
    }

    /// <summary>One thing that a chest paid.</summary>
    public readonly record struct ParsedChestReply(string rowkey, string rowset, int amount, bool firstOfChest)
    {
        /// <summary>
        /// All three keys must be in the entry, since the indexer throws on a missing one.
        /// </summary>
        public static ParsedChestReply From(Dictionary<string, object?> entry, bool firstOfChest) =>
            new(Values.ToText(entry["rowKey"]), Values.ToText(entry["rowSet"]), Values.ToInt32(entry["target"]), firstOfChest);
    }
}
