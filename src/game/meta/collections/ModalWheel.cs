/*
 * Plays up to four wheels in turn, then lets the player collect and, if a price is set, pay for
 * another go. make loads the contents and tapContinue starts the first spin; after that spin
 * passes itself as the callback until no active wheel is left. The same button then claims and
 * finally closes, depending on _currentWheel and _claimed. tapRespin pays first and asks the
 * server for new wheels, and Respun feeds them back through make and spins without another tap.
 */
namespace Sunvoyage;

/// <summary>The wheels that the bingos of an ultra round have unlocked: spin, collect, and perhaps pay to spin again.</summary>
public sealed class ModalWheel : MonoModal
{
    /// <summary>
    /// WheelsOf looks for wheel0 to wheel3 and stops at the first gap, so a reply with wheel0,
    /// wheel1 and wheel3 yields two wheels.
    /// </summary>
    private const int MostWheels = 4;
    private const int RespinCostSetting = 13;

    private static readonly Color Highlight = Color.FromBytes(255, 235, 4);

    private List<SharedWheel> _wheels = [];
    private Node _respinArea = null!;
    private Button _continueButton = null!;
    private Node _prizeMatrix = null!;
    private Label _ultraCount = null!;
    private CollectionCounter _collectionCounter = null!;
    // None when the settings give no price, and then no respin is offered.
    private ZantheML? _respinCost;
    private bool _claimed;
    private int _numActiveWheels;
    /// <summary>
    /// Index of the next wheel to spin, and so also the number already started. Equal to
    /// _numActiveWheels once all have been.
    /// </summary>
    private int _currentWheel;
    private int _ultraMultiplierId;
    private int _zoneId;

    public static ModalWheel Make(List<Dictionary<string, object?>> wheelInfo, int ultraMultiplierId, int zoneId) =>
        Create<ModalWheel>().make(wheelInfo, ultraMultiplierId, zoneId);

    /// <summary>The contents of the wheels in a reply, up to the first that is missing.</summary>
    public static List<Dictionary<string, object?>> WheelsOf(ServerRequest r) =>
    [
        .. Enumerable.Range(0, MostWheels)
            .Select(index => $"wheel{index}")
            .TakeWhile(key => r.parsed?.ContainsKey(key) == true)
            .Select(key => r.parsed?.GetValueOrDefault(key) as Dictionary<string, object?> ?? []),
    ];

    /// <summary>
    /// Runs for the first set and again after each paid respin, so it resets the wheel index and
    /// starts a new counter. It leaves _claimed alone, which tapRespin has already cleared.
    /// </summary>
    public ModalWheel make(List<Dictionary<string, object?>> wheelInfo, int ultraMultiplierId, int zoneId)
    {
        (_ultraMultiplierId, _zoneId) = (ultraMultiplierId, zoneId);
        (_numActiveWheels, _currentWheel) = (wheelInfo.Count, 0);
        _collectionCounter = new(zoneId);
        _collectionCounter.CountChanged += updateCounter;
        _respinCost = Helpers.settingZML(RespinCostSetting);
        _ultraCount.Text = Game.Me.ultraCollectionProgressString(zoneId, ultraMultiplierId > 1);
        foreach (var (wheel, row) in _wheels.Zip(TypeSelect.Rows("ultra_wheels")))
            wheel.setUnlockText(row.getInt("bingo_cost"));
        // Zip stops at the shorter list, so wheels beyond the active ones get their unlock text
        // but no contents.
        foreach (var (wheel, contents) in _wheels.Zip(wheelInfo))
            wheel.setup(contents);
        _respinArea.SetActive(false);
        highlightTier();
        show(CanvasManager.Layer.Modal, new() { ["respin_cost"] = _respinCost?.target() ?? 0 });
        return this;
    }

    public void tapContinue()
    {
        if (!_continueButton.Interactable)
            return;

        if (_currentWheel < _numActiveWheels)
        {
            spin();
            _continueButton.Interactable = false;
        }
        else if (_claimed)
        {
            close();
        }
        else
        {
            claim();
        }
    }

    public void tapRespin()
    {
        if (_numActiveWheels == 0 || !_claimed || _respinCost is not { } cost)
            return;

        // Disables the button and hides the respin area while payment and request are pending.
        // With _claimed false, a second tap returns at the guard. GoOn restores both if the
        // payment does not go through.
        SetClaimed(false);
        _ = new ResolveCurrency(cost, () => _ = new Server.WheelRespin(_ultraMultiplierId, Respun), GoOn, unresolved: GoOn);

        void GoOn() => SetClaimed(true);
    }

    private void highlightTier()
    {
        // Each multiplier from 2 up owns two neighbouring labels: 2 colours children 0 and 1, 3
        // colours children 2 and 3. A multiplier of 1 takes none.
        foreach (var text in _prizeMatrix.Children.Skip(2 * _ultraMultiplierId - 4).Take(_ultraMultiplierId > 1 ? 2 : 0))
            text.Require<Label>().Color = Highlight;
    }

    private void updateCounter(int count) => _ultraCount.Text = _collectionCounter.getCountString();

    private void spin()
    {
        // Runs at the start of each call for the wheel that has just stopped, so the item is
        // counted only after its spin. The last wheel is counted by the final call, which starts
        // no spin.
        if (_currentWheel > 0 && _wheels[_currentWheel - 1].collectionItemId() is > 0 and var item)
            _collectionCounter.addId(item);

        if (_currentWheel < _numActiveWheels)
        {
            // The index moves on before the wheel starts, so the callback finds the finished wheel
            // at _currentWheel - 1.
            _wheels[_currentWheel++].spin(spin);
            return;
        }

        _continueButton.Interactable = true;
        _respinArea.SetActive(false);
        SetCaption(Localization.collectButtonWheel);
    }

    private void claim()
    {
        // Marks the prizes as claimed before the server answers, so the player can close or respin
        // at once; Claimed takes the display back if the request fails.
        SetClaimed(true);
        SetCaption(Localization.closeButtonWheel);
        _ = new Server.WheelClaim(_ultraMultiplierId, Claimed);
    }

    /// <summary>
    /// Ties the claimed flag, the button and the respin area together. False therefore also blocks
    /// the button, which spin enables again after the last wheel.
    /// </summary>
    private void SetClaimed(bool claimed)
    {
        _claimed = _continueButton.Interactable = claimed;
        _respinArea.SetActive(claimed && _respinCost is not null);
    }

    private void SetCaption(string text) => _continueButton.Node.GetInChildren<Label>()!.Text = text;

    private void Claimed(ServerRequest r)
    {
        // A refused claim removes the shown prizes, resets the counter and withdraws the respin
        // offer. The icons fly to the counter only while the dialog is still open.
        if (r.code != 1)
        {
            _wheels.ForEach(wheel => wheel.withdrawPrize());
            _collectionCounter.reset();
            _respinArea.SetActive(false);
            ModalMessage.Make(Localization.FB_GIFTS_ERROR);
        }
        else if (!isClosed)
        {
            _wheels.ForEach(wheel => wheel.animateIconTo(_ultraCount.Node));
        }
    }

    private void Respun(ServerRequest r)
    {
        if (isClosed)
            return;

        if (r.code != 1)
        {
            // Returns to the claimed state, so the player can close the dialog or try the respin
            // again.
            SetClaimed(true);
            ModalMessage.Make(Localization.shopFailed);
            return;
        }

        make(WheelsOf(r), _ultraMultiplierId, _zoneId);
        spin();
    }
}
