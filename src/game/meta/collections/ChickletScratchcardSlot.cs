/*
 * Shows one cell's reward, reports its first tap and animates the amount as winning lines through
 * it are counted. make fills the template from the prize row and enters StatePending; tapped
 * raises OnTapped and enters StateTapped. The win animation is separate from these states: the
 * owner calls setWinTween with the running number of wins.
 */
namespace Sunvoyage;

/// <summary>One cell of a scratch card: a reward under foil.</summary>
public sealed class ChickletScratchcardSlot : MonoChicklet
{
    /// <summary>
    /// Colour by number of wins, counting from one: the first win uses entry 0, green. The length,
    /// ten, is also the count that sets off the final animation.
    /// </summary>
    private static readonly Color[] WIN_COLORS =
    [
        new(0, 1, 0), Color.FromBytes(255, 235, 4), new(1, 0.6f, 0), new(0.88f, 0.34f, 0.12f), new(1, 0, 0),
        new(0.55f, 0, 1), new(0.29f, 0, 0.51f), new(0, 0, 1), new(0.59f, 0.75f, 0.2f), new(0.03f, 1, 0.52f),
    ];

    public Label RewardAmount = null!;

    private Node _winMark = null!;
    private Tween? _tween;
    private ZantheMLReaderResult? _rewardContents;
    private bool _tapped;
    /// <summary>
    /// Set once the final animation runs; later calls to setWinTween then leave it alone.
    /// </summary>
    private bool _finishedAnimations;
#pragma warning disable CS0169 // A switch the template may set; the cell lights its lines whether or not it is on.
    private bool _winsEnabled;
#pragma warning restore CS0169

    public event Action<ChickletScratchcardSlot>? OnTapped;

    public int Index { get; private set; }

    /// <summary>The winning lines through this cell; null when it is on none.</summary>
    public List<ModalScratchCard.StateActive.WinType>? WinTypes { get; private set; }

    public static ChickletScratchcardSlot Make(int rewardId, int index, List<ModalScratchCard.StateActive.WinType>? winTypes) =>
        Helpers.create<ChickletScratchcardSlot>("chicklet/chickletScratchcardSlot")!.make(rewardId, index, winTypes);

    public ChickletScratchcardSlot make(int rewardId, int index, List<ModalScratchCard.StateActive.WinType>? winTypes)
    {
        (Index, WinTypes) = (index, winTypes);
        // A prize the table lacks shows as nothing; the server pays what it drew all the same.
        var reward = _rewardContents =
            ZantheMLReader.parseInfo(TypeSelect.Select(ModalScratchCard.Prizes, rewardId)?.getZML("reward") ?? ZantheML.Make("[]"))
                .FirstOrDefault() ?? new("", "", 0, "", "");
        Node.Require<TieInDispatcher>().dispatch(new Dictionary<string, object?>
        {
            ["reward_icon"] = reward.flatLarge,
            ["reward_amount"] = $"x{reward.amount}",
        });
        toState<StatePending>();
        return this;
    }

    public void tapped()
    {
        if (_tapped)
            return;

        // Set before the event, so a handler that taps the cell again is ignored. Handlers run
        // while the cell is still in StatePending.
        _tapped = true;
        OnTapped?.Invoke(this);
        toState<StateTapped>();
    }

    /// <summary>
    /// Takes wins from 1 to 10; anything else falls outside WIN_COLORS. Three wins pulse between
    /// white and WIN_COLORS[2], while ten run through all colours, 0.125 each and 1.25 a round,
    /// without end.
    /// </summary>
    public void setWinTween(int wins)
    {
        if (_finishedAnimations)
            return;

        // The old loop has to stop, or two would drive the same colour. White is restored because
        // the new pulse starts from the current colour.
        _tween?.Kill();
        RewardAmount.Color = Color.White;
        _winMark.SetActive(true);
        _finishedAnimations = wins == WIN_COLORS.Length;
        _tween = _finishedAnimations
            ? WIN_COLORS.Aggregate(new Sequence(), (all, color) => all.Append(RewardAmount.TweenColor(color, 0.125f))).SetLoops(-1)
            : RewardAmount.TweenColor(WIN_COLORS[wins - 1], 0.4f).SetLoops(-1, LoopType.Yoyo);
        _tween.SetTarget(this);
    }

    public sealed class StatePending : MonoState;

    public sealed class StateTapped : MonoState;
}
