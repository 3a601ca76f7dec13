/*
 * Holds an on/off state and shows one of two optional nodes to match. A tap sets IsOn, which
 * raises OnChange while running; SetSilently updates the looks alone.
 */
namespace Sunvoyage.Platform;

/// <summary>A switch that each tap turns over.</summary>
public sealed class Toggle : Control
{
    private bool _isOn;

    public Node? OnLook { get; set; }

    public Node? OffLook { get; set; }

    public Signal<bool> OnChange { get; } = new();

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value)
                return;

            SetSilently(value);
            if (IsRunning)
                OnChange.Raise(value);
        }
    }

    public void SetSilently(bool on)
    {
        _isOn = on;
        OnLook?.SetActive(on);
        OffLook?.SetActive(!on);
    }

    /// <summary>
    /// Looks assigned after the state was set have not been switched yet, so it is applied again
    /// here.
    /// </summary>
    protected override void Created() => SetSilently(_isOn);

    protected override void Clicked() => IsOn = !IsOn;
}
