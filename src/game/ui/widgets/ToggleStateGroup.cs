/*
 * Acts as a radio group over the toggle buttons beneath it. A button's event reaches Toggled,
 * which passes a newly chosen one to setToggle; that sets the whole group silently and raises the
 * group's own event.
 */
namespace Sunvoyage;

/// <summary>Keeps exactly one of the toggle buttons below it on.</summary>
public sealed class ToggleStateGroup : Component
{
    private ToggleStateButton? _defaultToggle;
    private ToggleStateButton? _current;
    /// <summary>
    /// Tells a choice made before Started, even of null, from no choice, so that the default does
    /// not replace it.
    /// </summary>
    private bool _wasSet;

    public event Action<ToggleStateButton>? onToggleChanged;

    public List<ToggleStateButton> buttons => Node.GetAllInChildren<ToggleStateButton>();

    public void setToggle(string childPath) => setToggle(Node.Find(childPath)?.Get<ToggleStateButton>());

    public void setToggle(ToggleStateButton? button)
    {
        (_wasSet, _current) = (true, button);
        // Silent, because an ordinary change would call Toggled again from within this loop. A
        // null button turns them all off and raises no event.
        buttons.ForEach(each => each.toggleStateSilent(each == button));
        if (button.IsAlive())
            onToggleChanged?.Invoke(button);
    }

    protected override void Started()
    {
        if (!_wasSet)
            setToggle(_defaultToggle);
        // Only the buttons present now are listened to; one added later is switched by setToggle,
        // but its own taps do not reach the group.
        buttons.ForEach(button => button.onToggleStateChanged += Toggled);
    }

    private void Toggled(bool on, ToggleStateButton button)
    {
        // A tap on the current button has just turned it off; it is put back on, since the choice
        // can only move to another button.
        if (button == _current)
            button.toggleStateSilent(true);
        else
            setToggle(button);
    }
}
