/*
 * Collects flights first and plays them once its strip is in view. The calls go in order: Make,
 * addAnimation for each reward, animate, then reverseAnimate. addAnimation only stores a flight's
 * play action and notes its slot; animate uses both, so a flight added after the strip has arrived
 * is not started. reverseAnimate ends by destroying the node.
 */
namespace Sunvoyage;

/// <summary>A strip of counters that slides in from the top, takes reward flights, and slides out again.</summary>
public sealed class SharedCurrencyHolder : Component
{
    private const float Travel = 150;

    /// <summary>
    /// Experience, VIP and scratch cards have no slot here.
    /// </summary>
    private static readonly Dictionary<int, string> SlotNames = new()
    {
        [Wallet.Tickets] = "ticket",
        [Wallet.Diamonds] = "diamond",
        [Wallet.Chests] = "chest",
        [Wallet.PowerUps] = "powerup",
        [Wallet.Keys] = "key",
        [Wallet.Coins] = "coin",
    };

    private readonly List<string> _shownCurrencies = [];
    private readonly List<Action> _actions = [];
    private Action? _onComplete;

    private Node Strip => Node.Find("SharedCurrencyHolder")!;

    public static SharedCurrencyHolder Make(Action? onComplete = null) =>
        Helpers.create<SharedCurrencyHolder>("shared/sharedCurrencyHolder")!.make(onComplete);

    public SharedCurrencyHolder make(Action? onComplete)
    {
        _onComplete = onComplete;
        Node.SetCanvasLayer(CanvasManager.Layer.TopMost);
        return this;
    }

    public void addAnimation(PolishingAtoB aToB, int currencyId)
    {
        // A reward without a slot flies to the strip as a whole, since the caller may be waiting for its callbacks.
        aToB.setTo(Strip);
        _actions.Add(aToB.play);
        if (!SlotNames.TryGetValue(currencyId, out var name))
            return;

        var slot = Strip.Find(name)!;
        _shownCurrencies.Add(name);
        aToB.setTo(slot.Find("image")!).setCallback(slot.GetInChildren<PolishingTextTween>()!.updateZmlValue);
    }

    public void animate()
    {
        // Slots that no flight is bound for are hidden, so the strip shows just the counters about
        // to change.
        foreach (var slot in Strip.Children)
            slot.SetActive(_shownCurrencies.Contains(slot.Name));
        Slide(-Travel).OnComplete(() => _actions.ForEach(play => play()));
    }

    public void reverseAnimate() => Slide(Travel).SetDelay(1).OnComplete(() =>
    {
        dispose();
        _onComplete?.Invoke();
    });

    public void dispose() => Node.Destroy();

    /// <summary>
    /// The move is relative to where the node stands, so the +150 of reverseAnimate cancels the
    /// -150 of animate.
    /// </summary>
    private Tween Slide(float by) => Node.TweenAnchoredPosition(new Vector2(0, by), 0.25f).SetRelative().SetEase(Ease.OutCubic);
}
