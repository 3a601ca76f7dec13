namespace Sunvoyage.Platform;

public static partial class Device
{
    /// <summary>Plays a vibration. A computer has no motor, so by default nothing happens.</summary>
    public static Action<HapticType> PlayHaptic { get; set; } = _ => { };

    /// <summary>Opens the system's share chooser. A computer has none, so by default the text goes to the clipboard.</summary>
    public static Action<SharedMessage> Share { get; set; } = message => WriteClipboard(message.Text);
}
