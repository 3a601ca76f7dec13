/*
 * Shows a zone's items and next tier prize, and sends purchases and claims to the server. Values
 * for the template gather in _d, and the update methods only write there; dispatch puts them on
 * screen. make calls Open, which reads items and tier and picks the state, then adds the price and
 * dispatches. After a reply, the callbacks read the player's rows again, pick the state and
 * redispatch. A subclass can reuse all this through Open, Standing and the column suffix.
 */
namespace Sunvoyage;

/// <summary>A zone's collection: its items, the prize of the next tier, and the purchase of a random item.</summary>
public class ModalCollection : MonoModal
{
    private const string Items = "collection_items";
    private const string Tiers = "collection_item_tiers";
    private const int ItemsPerZone = 9;
    private const int RandomCostSetting = 11;

    private readonly Dictionary<string, object?> _d = [];
    private Label _progressText = null!;
    /// <summary>
    /// Matched to _items by position, so it needs an image for each item, in the same order.
    /// </summary>
    private List<Image> _itemImages = [];
    private ZantheML? _randomCost;
    private TypeRow? _curTier;
    private int _curTierProgress;
    private int _curTierTotal;
    private int _zoneId;
    /// <summary>
    /// Claimed marks summed over the zone's tiers; it also serves as the index of the next tier to
    /// claim.
    /// </summary>
    private int _claims;
    private int _numTiers;
    /// <summary>
    /// Shared by buying and claiming, so only one of them can be under way at a time.
    /// </summary>
    private bool _processing;
    /// <summary>
    /// Added to the column names that Owned reads: "amount" becomes "amount_ultra" with the suffix
    /// "_ultra". Empty means the normal collection.
    /// </summary>
    private string _categorySuffix = "";
    private List<TypeRow> _items = [];

    private bool IsUltra => _categorySuffix != "";

    private TypeRow? Zone => TypeSelect.Select("zones", _zoneId);

    public static ModalCollection Make(int zone) => Create<ModalCollection>().make(zone);

    /// <summary>The picture of an item as held in the ultra collection: its own, drawn beside the normal one.</summary>
    public static string UltraPicture(TypeRow item) => item.getString("flat") + "Ultra";

    public virtual ModalCollection make(int zone)
    {
        Open(zone, "", Localization.collectionName);
        _randomCost = Zone is { } row ? Helpers.settingZML(RandomCostSetting, row.getInt("cost_per_card")) : null;
        // The key "cost_amount" doubles as the sign that random items are for sale; tapBuyRandom
        // and updateRandomButton both test for it. That is why the button is updated only after
        // this.
        if (_randomCost is not null && ZantheMLReader.parseInfo(_randomCost) is [var cost, ..])
            (_d["cost_amount"], _d["cost_flat"]) = (_randomCost.target(), cost.flat);
        else
            Log.WarningOnce("Random collection items have no price; they are not sold.");
        updateRandomButton();
        dispatch(_d);
        return this;
    }

    public virtual void tapInfo() => ModalMessage.Make(Localization.collectionHelp);

    public void tapBuyRandom()
    {
        if (_processing || !_d.ContainsKey("cost_amount"))
            return;

        _processing = true;
        _ = new Server.ItemCollectionBuy(_zoneId, tapBuyRandomCallback, () => _processing = false);
    }

    public void tapClaim()
    {
        if (_processing || _curTier is null)
            return;

        _processing = true;
        _ = new Server.ItemCollectionClaim(_zoneId, IsUltra ? 1 : 0, _curTier.getInt("tier"), tapClaimCallback);
    }

    /// <summary>
    /// The zone and suffix come first because each read below depends on them, and detectState
    /// comes last because it needs the claims counted by updateTier. It does not dispatch, so the
    /// caller can add its own values before doing so.
    /// </summary>
    protected void Open(int zone, string categorySuffix, string title)
    {
        (_zoneId, _categorySuffix) = (zone, categorySuffix);
        show(CanvasManager.Layer.Modal);
        _d["zone_name"] = Localization.Localize(title, Zone?.getString("name") ?? "");
        updateItems();
        updateTier();
        detectState();
    }

    protected void Redispatch() => dispatch(_d);

    protected virtual (int Progress, int Total) Standing(int zone) =>
        (Game.Me.collectionProgress(zone), Game.Me.collectionTarget(zone));

    /// <summary>
    /// getOrCreate supplies a row for something the player has never held, so callers need no null
    /// check.
    /// </summary>
    private int Owned(string rowSet, TypeRow thing, string column) =>
        Game.Me.getRowSet(rowSet).getOrCreate(thing.id).getInt(column + _categorySuffix);

    private void updateItems()
    {
        _items = [.. TypeSelect.Rows(Items).where("zone_id", "=", _zoneId)];
        foreach (var (index, item) in _items.Index())
        {
            // Template keys count from 1: the item at index 0 fills "order1", "id1", "flat1" and
            // so on.
            var order = index + 1;
            (_d[$"order{order}"], _d[$"id{order}"]) = (order, item.id);
            (_d[$"flat{order}"], _d[$"name{order}"]) = (IsUltra ? UltraPicture(item) : item.getString("flat"), item.getString("name"));
            SetCount(order, Owned(Items, item, "amount"));
        }
    }

    /// <summary>
    /// None held paints the item black, one shows it in its own colours, and two or more also turn
    /// on the counter.
    /// </summary>
    private void SetCount(int order, int count)
    {
        _d[$"count{order}"] = count;
        _d[$"count_enabled{order}"] = count > 1;
        _d[$"color{order}"] = count > 0 ? Color.White : Color.Black;
    }

    private void updateTier()
    {
        var tiers = TypeSelect.Rows(Tiers).where("zone_id", "=", _zoneId).sort("tier");
        _numTiers = tiers.Count;
        _claims = tiers.Sum(tier => Owned(Tiers, tier, "claimed"));
        // With three tiers and one claim this is the second tier, index 1. With all three claimed
        // the index stays at 2, so the last prize remains on show beside the text that all is
        // claimed.
        _curTier = _numTiers > 0 ? tiers[Math.Min(_claims, _numTiers - 1)] : null;
        if (_curTier is null)
        {
            // With no tiers there is nothing to collect towards, as when all are claimed.
            Log.WarningOnce($"The collection of the zone {_zoneId} has no tiers.");
            _d["tier"] = Localization.collectionsClaimed;
            return;
        }

        var prize = _curTier.getZML(IsUltra ? "ultra_prize" : "prize");
        _d["tier"] = _claims < _numTiers
            ? Localization.Localize(Localization.collectionTierReward, _curTier.getString("tier"))
            : Localization.collectionsClaimed;
        _d["tierRewardAmount"] = prize.target();
        if (ZantheMLReader.parseInfo(prize) is [var first, ..])
            _d["tierRewardFlat"] = first.flat;
    }

    /// <summary>
    /// Progress is tested first. At 5 of 9 the state is inactive; at 9 of 9 it is unclaimed with
    /// one of three tiers claimed, and complete with all three.
    /// </summary>
    private void detectState()
    {
        (_curTierProgress, _curTierTotal) = Standing(_zoneId);
        toState(
            _curTierProgress < _curTierTotal ? typeof(StateInactive)
            : _claims < _numTiers ? typeof(StateUnclaimed)
            : typeof(StateComplete));
    }

    /// <summary>
    /// With tiers numbered 1 to 3, one claim makes tier 2 current and 1 &lt; 2 keeps the button on;
    /// after three claims 3 &lt; 3 turns it off. Without tiers the test is 0 &lt; 0, also off.
    /// </summary>
    private void updateRandomButton() => _d["random_enabled"] = _d.ContainsKey("cost_amount") && _claims < (_curTier?.getInt("tier") ?? 0);

    private void updateItemCounts(bool delaySpin)
    {
        foreach (var (index, item) in _items.Index())
        {
            var count = Owned(Items, item, "amount");
            // _d still holds the count last shown, so only items that changed spin. Equals is
            // needed because the stored value is a boxed object, which == would compare by
            // reference.
            if (Equals(_d[$"count{index + 1}"], count))
                continue;

            var picture = _itemImages[index].Node;
            new Sequence()
                .AppendInterval(delaySpin ? 1 : 0)
                .Append(picture.PunchAngles(new(0, 0, 359), 0.3f))
                .Join(picture.TweenScale(1.1f, 0.15f))
                .Append(picture.TweenScale(1, 0.15f));
            SetCount(index + 1, count);
        }
    }

    private void tapBuyRandomCallback(ServerRequest r)
    {
        // Succeeded goes first because it also clears _processing, which has to happen even when
        // the dialog has been closed.
        if (!Succeeded(r, Localization.shopFailed) || isClosed)
            return;

        updateItemCounts(delaySpin: true);
        detectState();
        Redispatch();
        SoundPlayer.PlaySound("success");

        // The counts above come from the rows; the item's flight needs the reply to say which it was.
        var id = Values.ToInt32(r.parsed?.GetValueOrDefault("type"));
        if (TypeSelect.Select(Items, id) is not { } item)
        {
            Log.WarningOnce($"A bought collection item {id} has no row to show it by.");
            return;
        }

        // Maps ids onto the nine item places, which begin at container2: ids 1 to 9 go to
        // container2 to container10, and id 10 starts again at container2.
        PolishingAtoB.Make()
            .setAnimation(PolishingAtoB.Animation.BurstSuck)
            .setArtSourceSprite(item.getString("flat"))
            .setFrom("row1/container1")
            .setTo($"container{(id - 1) % ItemsPerZone + 2}")
            .play();
    }

    private void tapClaimCallback(ServerRequest r)
    {
        if (!Succeeded(r, Localization.FB_GIFTS_ERROR))
            return;

        // Paid out before the isClosed test, so closing the dialog during the request does not
        // lose the reward.
        RewardParser.parse(Json.Write(r.parsed?.GetValueOrDefault("paid")));
        SoundPlayer.PlaySound("win");
        if (isClosed)
            return;

        // The claim has changed the count, and both the button and the state are worked out from
        // it, so this must run before them.
        updateTier();
        if (!IsUltra)
            updateRandomButton();
        updateItemCounts(delaySpin: false);
        detectState();
        Redispatch();
    }

    /// <summary>
    /// More than a test: it ends the pending request and shows the refusal for any code but 1. Call
    /// it once for each reply.
    /// </summary>
    private bool Succeeded(ServerRequest r, string refusal)
    {
        _processing = false;
        if (r.code != 1)
            ModalMessage.Make(refusal);
        return r.code == 1;
    }

    public sealed class StateInactive : MonoState<ModalCollection>
    {
        public override void enter(Dictionary<string, object?>? parameters)
        {
            base.enter(parameters);
            // Reads the numbers that detectState stores just before it switches state.
            _m._progressText.Text = Localization.Localize(Localization.collectionProgress, _m._curTierProgress, _m._curTierTotal);
        }
    }

    public sealed class StateUnclaimed : MonoState;

    public sealed class StateComplete : MonoState
    {
        /// <summary>
        /// The bubbles are destroyed rather than hidden, so later counts in _d have no bubble to
        /// appear in.
        /// </summary>
        public override void enter(Dictionary<string, object?>? parameters) =>
            transform!.Subtree().FindAll(node => node.Name == "counterBubble").ForEach(bubble => bubble.Destroy());
    }
}
