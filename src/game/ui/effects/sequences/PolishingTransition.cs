/*
 * Picks nodes by targettingScenario and runs the chosen enter or exit animation on them. playEnter
 * and playExit both go through playByName, which makes a fresh Animation for each run. Entry
 * starts by itself from Started or, for Chicklets, from CellAdded when the tray gains cells. An
 * exit disables the scroll views it finds below the node, and the next entry enables them again.
 */
namespace Sunvoyage;

/// <summary>Pops or slides a node, its children or a tray's cells in and out.</summary>
public sealed partial class PolishingTransition : Component
{
    public TargettingScenario targettingScenario = TargettingScenario.Children;
    public List<Node> targets = [];
    public EnterAnimations enterTransition;
    public string enterVariant = "";
    public bool autoPlay = true;
    public float autoPlayDelay;
    public ExitAnimations exitTransition;
    public string exitVariant = "";

    private MonoTray? _tray;
    private bool _trayPending;
    private List<ScrollView> _scrollRects = [];

    public enum TargettingScenario { Self, Children, TargetList, Chicklets }

    public enum EnterAnimations { PopIn, SlideIn }

    public enum ExitAnimations { PopOut, SlideOut }

    /// <summary>
    /// For Chicklets this takes the first child of each cell, so empty cells drop out, and without
    /// a tray the list is empty.
    /// </summary>
    public List<Node> renderTargetList => targettingScenario switch
    {
        TargettingScenario.Self => [Node],
        TargettingScenario.Children => [.. Node.Children],
        TargettingScenario.TargetList => targets,
        _ => [.. _tray?.Node.Children.SelectMany(cell => cell.Children.Take(1)) ?? []],
    };

    public void playEnter(Action? callback = null, float delay = 0)
    {
        _scrollRects.ForEach(view => view.Enabled = true);
        playByName(enterTransition.ToString(), callback, delay, enterVariant);
    }

    public void playExit(Action? callback = null, float delay = 0)
    {
        _scrollRects = Node.GetAllInChildren<ScrollView>();
        _scrollRects.ForEach(view => view.Enabled = false);
        playByName(exitTransition.ToString(), callback, delay, exitVariant);
    }

    public void playByName(string name, Action? callback, float delay, string variant)
    {
        // The enum values arrive here as text, so each must share its name with a class and have a
        // case, or this throws.
        Animation animation = name switch
        {
            nameof(PopIn) => new PopIn(),
            nameof(PopOut) => new PopOut(),
            nameof(SlideIn) => new SlideIn(),
            nameof(SlideOut) => new SlideOut(),
            _ => throw new ArgumentException($"There is no transition '{name}'"),
        };
        // Animation.play never calls back for an empty list, so the callback is scheduled here
        // instead.
        if (renderTargetList is { Count: > 0 } animated)
            animation.play(animated, delay, callback, variant);
        else if (callback is not null)
            Game.DelayedCallback(callback, delay);
    }

    protected override void Created()
    {
        if (targettingScenario == TargettingScenario.Chicklets)
            _tray = Node.GetInChildren<MonoTray>();
        _tray?.OnAdd.Add(CellAdded);
    }

    protected override void Started()
    {
        if (autoPlay && targettingScenario != TargettingScenario.Chicklets)
            playEnter(null, autoPlayDelay);
    }

    private void CellAdded(Node cell)
    {
        // Cells added before the deferred call runs share one entry, which animates the whole tray
        // and not just the new cells.
        if (_trayPending)
            return;

        _trayPending = true;
        After(0, () =>
        {
            _trayPending = false;
            playEnter();
        });
    }
}
