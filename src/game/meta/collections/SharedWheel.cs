/*
 * Fills a prize wheel with rewards, turns it to the slot the data names and presents the prize.
 * setup comes first: it enters StateActive, pictures the slots, prepares the prize through
 * SetPrize and books it in PayoutInformation before the wheel has moved. spin then turns to the
 * stored index and ends by revealing the prize icon, which animateIconTo can send to another node.
 * withdrawPrize undoes the booking.
 */
namespace Sunvoyage;

/// <summary>One prize wheel. It turns as it likes, and stops where the server said.</summary>
public sealed class SharedWheel : MonoStateMachine
{
    private const string TargetKey = "target_index";
    private const string Items = "collection_items";
    private const int DegreesPerTick = 45;

    private Node _wheel = null!;
    private List<Image> _icons = [];
    private Label _lockText = null!;
    private Node _icon = null!;
    private Label _amountText = null!;
    private int _minRotations = 3;
    private int _maxRotations = 8;
    private int _index;
#pragma warning disable CS0169 // Kept beside the target for a template that marks it; the wheel itself never reads it.
    private int _unlockTarget;
#pragma warning restore CS0169
    private int _collectionItemId;
    private PolishingAtoB? _aToB;
    private List<(string Tally, int Amount)> _won = [];

    public Node rewardIcon => _icon;

    public static SharedWheel Make() => Helpers.create<SharedWheel>("shared/sharedWheel")!.make();

    /// <summary>The angle from the wheel's up axis towards its right, from 0 to 360.</summary>
    public static float findDegree(Vector3 targetPosition) =>
        (float.RadiansToDegrees(MathF.Atan2(targetPosition.X, targetPosition.Y)) + 360) % 360;

    public SharedWheel make()
    {
        Node.SetCanvasLayer(CanvasManager.Layer.UI);
        return this;
    }

    /// <summary>The item on the target slot; 0 when that holds another reward.</summary>
    public int collectionItemId() => _collectionItemId;

    public void setUnlockText(int target) => _lockText.Text = Localization.Localize(Localization.wheelUnlocksAt, target);

    public void setup(Dictionary<string, object?> itemList)
    {
        toState<StateActive>();
        (_collectionItemId, _index, _won) = (0, Values.ToInt32(itemList.GetValueOrDefault(TargetKey)), []);
        // Icons and rewards are paired by order, but the prize is found by key, and spin uses the
        // same index on the icons; the entries must therefore stand in the order of their keys.
        // Zip stops at the shorter list, so surplus icons keep their picture.
        foreach (var (icon, (key, value)) in _icons.Zip(itemList.Where(entry => entry.Key != TargetKey)))
        {
            var text = Values.ToText(value);
            // A plain number is an item's id, any other text a reward list; a failed parse leaves
            // itemId at 0, which sends the next step to the rewards.
            var rewards = int.TryParse(text, out var itemId) ? [] : ZantheMLReader.parseInfo(ZantheML.Make(text));
            var sprite = itemId > 0 ? TypeSelect.Select(Items, itemId) is { } item ? ModalCollection.UltraPicture(item) : ""
                : rewards.FirstOrDefault()?.flatLarge ?? "";
            Helpers.SetImage(icon, sprite);
            if (key == Values.ToText(_index))
                SetPrize(sprite, itemId, rewards);
        }

        showPrizeIcon(false);
        Tally(1);
    }

    /// <summary>Takes the prize back out of the round's tallies, when the server would not pay it.</summary>
    public void withdrawPrize()
    {
        Tally(-1);
        // Emptied so that a second call takes nothing more out.
        _won = [];
    }

    public void spin(Action? doneCallback)
    {
        // Whole turns lengthen the way but do not change where it ends: for a slot straight to the
        // right, at X 1 and Y 0, findDegree gives 90, and with 4 turns the end is 1530, which
        // TurnTo brings back to 90.
        var end = 360 * Rng.Range(_minRotations, _maxRotations) + findDegree(_icons[_index].Node.LocalPosition);
        Tween.Count(_wheel.LocalAngles.Z, end, TurnTo, Rng.Range(3f, 4f)).SetEase(Ease.OutCirc).SetTarget(this).OnComplete(() =>
        {
            doneCallback?.Invoke();
            spinDone();
        });
    }

    public void spinDone()
    {
        _icon.LocalAngles = Vector3.Zero;
        showPrizeIcon(true);
    }

    public void showPrizeIcon(bool show)
    {
        _icon.SetActive(show);
        var image = _icon.Find("image")!;
        image.KillTweens();
        image.LocalScale = Vector3.Zero;
        image.TweenScale(1, 1).SetEase(Ease.OutElastic);
        SoundPlayer.PlaySound("trumpets");
    }

    public void animateIconTo(Node o)
    {
        if (state is not StateActive)
            return;

        _aToB?.setTo(o).play();
        showPrizeIcon(false);
    }

    protected override void Created() => toState<StateInactive>();

    private void SetPrize(string sprite, int itemId, List<ZantheMLReaderResult> rewards)
    {
        _collectionItemId = itemId;
        _won = itemId > 0 ? [(Items, 1)] : rewards.ConvertAll(reward => ($"{reward.rowset}_{reward.rowkey}", reward.amount));
        // The first entry is read unchecked, so a target slot without an item must hold at least
        // one reward.
        _amountText.Text = $"x{_won[0].Amount}";
        Helpers.SetImage(_icon.Find("image")!.Require<Image>(), sprite);
        _aToB = PolishingAtoB.Make()
            .setAnimation(PolishingAtoB.Animation.LiftMovePlace)
            .setArtSourceSprite(sprite)
            .setFrom(_icon)
            .setDuration(0.5f);
    }

    private void Tally(int sign) => _won.ForEach(won => Context.Get<PayoutInformation>()?.add(won.Tally, sign * won.Amount));

    private void TurnTo(double degrees)
    {
        var angle = (float)(degrees % 360);
        // Sounds when the wheel enters another 45-degree slice: from 44 to 46 the quotient goes
        // from 0 to 1. The old angle is read here, so this test must precede the assignment.
        if ((int)angle / DegreesPerTick != (int)_wheel.LocalAngles.Z / DegreesPerTick)
            SoundPlayer.PlaySound("wheel");
        _wheel.LocalAngles = new(0, 0, angle);
    }

    public sealed class StateInactive : MonoState;

    public sealed class StateActive : MonoState;
}
